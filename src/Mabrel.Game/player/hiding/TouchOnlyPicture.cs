using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;

namespace Mabrel.Game.Player.Hiding;

/// <summary>
/// A button picture drawn only for touch input: on the desktop the key prompt stands in for it and
/// the button is pressed with its key.
/// </summary>
public sealed class TouchOnlyPicture : Component
{
    protected override void Awake() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (GetComponent<Image>() is Image picture)
        {
            picture.Enabled = Runtime.Input.ShowTouchControls;
        }
    }
}
