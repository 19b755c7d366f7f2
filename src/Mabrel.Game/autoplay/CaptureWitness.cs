using System.Globalization;
using System.Numerics;
using Mabrel.Engine.Scenes;
using Mabrel.Game.Antagonist;
using Mabrel.Game.Antagonist.Senses;
using Mabrel.Game.Player;

namespace Mabrel.Game.Autoplay;

/// <summary>
/// The tester's notebook beside the bot: what Mabrel was about in the last half minute before a
/// capture (walking her rounds, going to a noise, searching, hunting, and what set the hunt off:
/// the ray straight ahead of her, her touch, her eye), where the player was and how he stood. It
/// is read only to write the "caught:" line of the log, for whoever tunes the bot; the bot's own
/// choices never look at it, they go by what a player sees and hears.
/// </summary>
internal sealed class CaptureWitness
{
    private const float Memory = 30f;

    private readonly Bot bot;
    private readonly List<(float At, string What)> changes = [];
    private string last = string.Empty;
    private bool wasHunting;
    private string huntCause = "?";

    public CaptureWitness(Bot bot)
    {
        this.bot = bot;
    }

    /// <summary>Notes her state of this frame.</summary>
    public void Watch()
    {
        if (bot.Thing("MabrelParent") is not SceneObject root || root.GetComponent<EnemyAIMabrel>() is not EnemyAIMabrel her)
        {
            return;
        }

        float now = (float)bot.Runtime.Time.Time;
        if (her.huntPlayer && !wasHunting)
        {
            huntCause = her.playerNearMabrel ? "her touch"
                : root.GetComponent<FoV>() is { playerInRange: true } ? "the ray ahead of her"
                : her.playerHaveTeddy ? "the teddy"
                : "her eye";
        }

        wasHunting = her.huntPlayer;
        string state = her.huntPlayer ? $"hunt ({huntCause})"
            : her.MabrelSearching ? "search"
            : her.mabrelHearObject ? "to a noise"
            : her.waypointStop ? "pause"
            : "patrol";
        if (state != last)
        {
            last = state;
            changes.Add((now, $"{state} in the {HouseRooms.NameAt(root.Transform.Position) ?? "house"}"));
            changes.RemoveAll(c => now - c.At > Memory && c != changes[^1]);
        }
    }

    /// <summary>The line for a capture: her last half minute, and the player's place and stance; <paramref name="doing"/> is what the bot was at.</summary>
    public string Report(string doing, Vector3 feet)
    {
        float now = (float)bot.Runtime.Time.Time;
        string history = string.Join(" > ", changes.Select(c => string.Create(CultureInfo.InvariantCulture, $"{c.What} (-{now - c.At:0}s)")));
        bool crouched = bot.Thing("CrouchButton")?.GetComponent<playerCrawl>() is { PlayerHukarSig: true };
        string her = bot.Thing("MabrelParent") is SceneObject root ? string.Create(CultureInfo.InvariantCulture, $"{Vector3.Distance(root.Transform.Position, feet):0.0} m off") : "?";
        changes.Clear();
        last = string.Empty;
        return $"caught: she was {history}; {her}; the player {(crouched ? "crouched" : "standing")} in the {HouseRooms.NameAt(feet) ?? "house"} at {Bot.Show(feet)}, {doing}";
    }
}
