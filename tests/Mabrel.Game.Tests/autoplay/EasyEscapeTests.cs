using Xunit.Abstractions;

namespace Mabrel.Game.Tests.Autoplay;

/// <summary>The bot escapes on Easy.</summary>
public class EasyEscapeTests(ITestOutputHelper output) : EscapeTests(output, difficulty: 1);
