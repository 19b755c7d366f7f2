using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>The remote's hint that the player must get closer: it stays up three seconds from its last showing.</summary>
public sealed class remoteTextScript : Component
{
    /// <summary>Seconds the hint stays up.</summary>
    public const float Seconds = 3f;

    /// <summary>The hint.</summary>
    public SceneObject? needToGetCloserText;

    /// <summary>The hint's timer runs.</summary>
    public bool textTimerOnOff;

    /// <summary>Seconds the hint has been up.</summary>
    public float textTimer;

    /// <summary>Shows the hint and starts its three seconds again.</summary>
    public void Show()
    {
        needToGetCloserText?.SetActive(true);
        textTimer = 0f;
        textTimerOnOff = true;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!textTimerOnOff)
        {
            return;
        }

        textTimer += Runtime.Time.DeltaTime;
        if (textTimer > Seconds)
        {
            textTimerOnOff = false;
            textTimer = 0f;
            needToGetCloserText?.SetActive(false);
        }
    }
}
