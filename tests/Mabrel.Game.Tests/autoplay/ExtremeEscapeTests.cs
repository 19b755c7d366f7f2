using Xunit.Abstractions;

namespace Mabrel.Game.Tests.Autoplay;

/// <summary>The bot escapes on Extreme.</summary>
public class ExtremeEscapeTests(ITestOutputHelper output) : EscapeTests(output, difficulty: 3);
