using Xunit.Abstractions;

namespace Mabrel.Game.Tests.Autoplay;

/// <summary>The bot escapes on Practice.</summary>
public class PracticeEscapeTests(ITestOutputHelper output) : EscapeTests(output, difficulty: 4);
