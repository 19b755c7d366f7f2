/*
 * Passes difficulty 4 to the shared escape check and runs it for each layout and lock setting,
 * with no skip.
 */
using Xunit.Abstractions;

namespace Mabrel.Game.Tests.Autoplay;

/// <summary>The bot escapes on Practice.</summary>
public class PracticeEscapeTests(ITestOutputHelper output) : EscapeTests(output, difficulty: 4)
{
    [Theory]
    [MemberData(nameof(Rows), MemberType = typeof(EscapeTests))]
    public void TheBotEscapes(int layout, bool extraLocks) => Escapes(layout, extraLocks);
}
