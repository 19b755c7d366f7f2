using System.Numerics;
using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Interaction.DoorRay;

/// <summary>
/// The sliding door between the cellar passage and the tunnel: it slides west along the world's x
/// axis at 3 m/s while a pressure plate is pressed, and back shut as soon as nothing presses one; its
/// rumble runs while it moves and stops at each end.
/// </summary>
public sealed class doorSlide : Component
{
    /// <summary>World x of the shut door.</summary>
    public const float ClosedX = 20.60735f;

    /// <summary>World x of the open door.</summary>
    public const float OpenX = 16.31f;

    /// <summary>Metres a second the door slides.</summary>
    public const float Speed = 3f;

    /// <summary>A pressure plate is pressed.</summary>
    public bool plattaTryck;

    /// <summary>The door stands fully open.</summary>
    public bool maxH;

    /// <summary>The door stands fully shut.</summary>
    public bool maxV;

    /// <summary>The door's rumble, looped while it moves.</summary>
    public AudioClip? slidingDoor;

    /// <summary>The rumble has been stopped at this end.</summary>
    public bool stopsound;

    /// <summary>The rumble has been started.</summary>
    public bool startsound;

    /// <summary>Starts the looping rumble.</summary>
    public void StartSound()
    {
        if (GetComponent<AudioSource>() is { } source)
        {
            source.Clip = slidingDoor;
            source.Loop = true;
            source.Play();
        }

        startsound = true;
    }

    /// <summary>Stops the rumble, once an end is reached.</summary>
    public void StopSound()
    {
        if (stopsound)
        {
            return;
        }

        stopsound = true;
        startsound = false;
        GetComponent<AudioSource>()?.Stop();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        Vector3 p = Transform.Position;
        Transform.Position = p with { X = ClosedX };
    }

    /// <inheritdoc />
    protected override void Update()
    {
        float dt = Runtime.Time.DeltaTime;
        Vector3 p = Transform.Position;
        float x = p.X;
        if (!plattaTryck && !maxV)
        {
            x = MathF.Min(ClosedX, x + (Speed * dt));
        }
        else if (plattaTryck && !maxH)
        {
            x = MathF.Max(OpenX, x - (Speed * dt));
        }

        if (x != p.X)
        {
            Transform.Position = p with { X = x };
            if (!startsound)
            {
                StartSound();
            }
        }

        if (x <= OpenX)
        {
            maxH = true;
            StopSound();
        }
        else if (x < ClosedX)
        {
            stopsound = false;
            maxH = false;
        }

        if (x >= ClosedX)
        {
            maxV = true;
            StopSound();
        }
        else if (x > OpenX)
        {
            stopsound = false;
            maxV = false;
        }
    }
}
