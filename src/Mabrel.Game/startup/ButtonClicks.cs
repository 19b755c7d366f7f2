using Mabrel.Engine.Audio;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Startup;

/// <summary>The click-sound player on the menu's sound object: plays its clips once at the object's position.</summary>
public sealed class ButtonClicks : Component, IClickSound
{
    /// <summary>The button click.</summary>
    public AudioClip? buttonclick;

    /// <summary>The snap of a bear trap (the bear-trap menu button).</summary>
    public AudioClip? bearTrap;

    /// <summary>Plays <see cref="buttonclick"/> here.</summary>
    public void clickButton() => Runtime.Audio.PlayClipAtPoint(buttonclick, Transform.Position);

    /// <summary>Plays <see cref="bearTrap"/> here.</summary>
    public void beartrap() => Runtime.Audio.PlayClipAtPoint(bearTrap, Transform.Position);

    /// <inheritdoc/>
    public void PlayClick() => clickButton();

    /// <summary>Plays the click of the sound object <paramref name="holder"/>, if it has a click player.</summary>
    internal static void ClickOn(SceneObject? holder) => holder?.GetComponent<IClickSound>()?.PlayClick();
}
