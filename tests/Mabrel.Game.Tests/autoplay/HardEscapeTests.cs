using Xunit.Abstractions;

namespace Mabrel.Game.Tests.Autoplay;

/// <summary>The bot escapes on Hard.</summary>
public class HardEscapeTests(ITestOutputHelper output) : EscapeTests(output, difficulty: 2);
