using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Scenes.House;

/// <summary>Keeps the night sky centred on the camera, so that it always stands inside the far clip.</summary>
public sealed class SkyFollow : Component
{
    protected override void LateUpdate()
    {
        Camera? cam = Runtime.Rendering.ActiveCamera ?? Runtime.Rendering.MainCamera;
        if (cam is not null)
        {
            Transform.Position = cam.Transform.Position;
        }
    }
}
