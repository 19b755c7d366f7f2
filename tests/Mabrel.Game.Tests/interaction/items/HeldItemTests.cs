/*
 * Switches on each item under HandHolder in turn and projects its world bounds into the view by
 * hand, to check that it is framed at the lower right and lies wholly beyond the near plane. Items
 * without a mesh are left out.
 */
using System.Numerics;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Tests.Interaction.Items;

public class HeldItemTests
{
    [Fact]
    public void EveryHeldItemShowsInTheLowerRightOfTheViewAndNoneReachesThroughTheNearPlane()
    {
        var s = new ItemScene();
        Camera view = s.Rig.View;
        Transform eye = s.Rig.Camera.Transform;
        float aspect = 1280f / 720f;
        // Half the view's height at one metre ahead. With a 60 degree field of view this is 0.577,
        // so at z = 0.5 the half height is 0.289 and the half width 0.513; a centre 0.2 to the
        // right then gives x = 0.39.
        float tanY = MathF.Tan(view.FieldOfView * 0.5f * MathF.PI / 180f);
        var held = s.Object("HandHolder").Transform.Children.Select(t => t.SceneObject).Where(o => o.GetComponentInChildren<MeshRenderer>(true) is not null).ToList();
        // Without a minimum count, an empty hand would let the loop below pass with nothing
        // checked.
        Assert.True(held.Count >= 41, $"only {held.Count} items in hand");
        foreach (SceneObject item in held)
        {
            item.SetActive(true);
            foreach (MeshRenderer r in item.GetComponentsInChildren<MeshRenderer>())
            {
                Bounds b = r.WorldBounds;
                for (int i = 0; i < 8; i++)
                {
                    // The three bits of i pick minimum or maximum per axis: i = 5 (binary 101)
                    // gives max X, min Y, max Z. The box encloses the mesh, so if all eight
                    // corners are beyond the plane, the mesh is too.
                    var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
                    float ahead = Vector3.Dot(corner - eye.Position, eye.Forward);
                    Assert.True(ahead > view.NearClipPlane, $"{item.Name} reaches {ahead:F3} m ahead of the eye, through the near plane");
                }

                Vector3 to = b.Center - eye.Position;
                float z = Vector3.Dot(to, eye.Forward);
                float x = Vector3.Dot(to, eye.Right) / (z * tanY * aspect);
                float y = Vector3.Dot(to, eye.Up) / (z * tanY);
                Assert.True(x is > 0f and < 1f && y is < 0f and > -1f, $"{item.Name}'s middle shows at ({x:F2}, {y:F2}) of the view, not in its lower right");
            }

            item.SetActive(false);
        }
    }
}
