using Xunit.Abstractions;

namespace Mabrel.Game.Tests.Autoplay;

/// <summary>The bot escapes on Normal.</summary>
public class NormalEscapeTests(ITestOutputHelper output) : EscapeTests(output, difficulty: 0);
