/*
 * Passes difficulty 0 to the shared escape check for each layout and lock setting; the theory is
 * skipped with NotYet's text.
 */
using Xunit.Abstractions;

namespace Mabrel.Game.Tests.Autoplay;

/// <summary>The bot escapes on Normal.</summary>
public class NormalEscapeTests(ITestOutputHelper output) : EscapeTests(output, difficulty: 0)
{
    [Theory(Skip = AutoplayGame.NotYet)]
    [MemberData(nameof(Rows), MemberType = typeof(EscapeTests))]
    public void TheBotEscapes(int layout, bool extraLocks) => Escapes(layout, extraLocks);
}
