using System.Numerics;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Navigation;
using Mabrel.Engine.Physics;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.Rendering;
using Mabrel.Game.Interaction.Doors;
using Mabrel.Game.Interaction.Items;
using Mabrel.Game.Player;
using Mabrel.Game.Scenes.Game;
using Mabrel.Game.Startup;
using Mabrel.Game.Tests.Game;

namespace Mabrel.Game.Tests.House;

/// <summary>
/// Every item the house lays out (the five layouts' items, the items at their fixed places, every
/// place of the code note, the battery, the playhouse key, the petrol can and the fourth painting
/// piece) can be taken by the hand: from some floor point of the navigation mesh, at the standing or
/// the crouched eye height, the pick-up ray (its reach, its mask) meets the item first, once F has
/// opened the drawer, cupboard or fridge the ray meets in front of it.
/// </summary>
public class ItemReachTests
{
    /// <summary>Items that lie behind a fixture a tool or a puzzle opens, not F: the fixture's own tests take them out.</summary>
    private static readonly string[] BehindFixtures = ["pepperspray", "shotgunp1", "shotgunp2", "shotgunp3", "tb1", "tb2", "tb3", "carkey"];

    [Fact]
    public void EveryItemPlaceHasAStandFromWhichTheHandsRayMeetsTheItem()
    {
        GameWorld w = new GameWorld(settings: s => s.SetInt(SettingsKeys.RandomNR, 1)).Wake().WithoutMabrel();

        // The tile room is entered through the secret door only: the player stands in there with it
        // swung wide (shut, its slab keeps the floor beside it off the mesh).
        w.Object("SecretDoor").GetComponent<Mabrel.Engine.Animation.Animation>()!.Play(Mabrel.Game.Interaction.Puzzles.openSecretDoorTrigger.OpenClip);
        w.Seconds(2f);
        var places = new List<(string Name, SceneObject Holder, SceneObject Item)>();
        foreach (string group in ItemPlaces.LayoutGroups())
        {
            SceneObject g = w.Object(group);
            foreach (SceneObject item in g.Transform.Children.Select(t => t.SceneObject).Where(o => ItemSlots.Find(o.Tag) is not null))
            {
                places.Add(($"{group}/{item.Tag}", g, item));
            }
        }

        foreach ((string place, _) in ItemPlaces.Open.Where(p => !BehindFixtures.Contains(p.Place)))
        {
            SceneObject o = w.Object(place);
            places.Add((place, o, o));
        }

        foreach ((string tag, string[] spots) in ItemPlaces.Chosen)
        {
            foreach (string spot in spots)
            {
                SceneObject holder = w.Object(spot);
                places.Add((spot, holder, holder.Transform.Children.Select(t => t.SceneObject).First(c => c.Tag == tag)));
            }
        }

        // One place at a time lies in the house, so that no other item stands in front of it.
        var holders = places.Select(p => p.Holder).Distinct().ToList();
        var failures = new List<string>();
        foreach (var group in places.GroupBy(p => p.Holder))
        {
            holders.ForEach(h => h.SetActive(false));
            group.Key.SetActive(true);
            w.Seconds(0.04f);
            foreach ((string name, _, SceneObject item) in group)
            {
                if (Reachable(w, item, out string seen))
                {
                    continue;
                }

                failures.Add($"{name} at {Show(item.Transform.Position)}: {seen}");
            }
        }

        Assert.True(failures.Count == 0, $"{failures.Count} item places the hand cannot reach:\n{string.Join("\n", failures)}");
    }

    /// <summary>Whether some stand sees the item first; a closed front met in the way is opened with the door ray and the stands are tried again.</summary>
    private static bool Reachable(GameWorld w, SceneObject item, out string seen)
    {
        var fronts = new List<(SceneObject Front, Vector3 Eye, Vector3 Aim)>();
        if (SeesFromSomeStand(w, item, fronts, out seen))
        {
            return true;
        }

        // What F opens in front of it (a room door, then a cupboard in the room) is opened as a player would, a few rounds deep.
        var opened = new HashSet<SceneObject>();
        for (int round = 0; round < 3 && fronts.Count > 0; round++)
        {
            foreach (var front in fronts.Where(f => opened.Add(f.Front)).DistinctBy(f => f.Front).ToList())
            {
                Work(w, front.Eye, front.Aim);
            }

            fronts.Clear();
            if (SeesFromSomeStand(w, item, fronts, out string after))
            {
                return true;
            }

            seen = $"{after} (after opening {string.Join(", ", opened.Select(o => o.Name))})";
            fronts.RemoveAll(f => opened.Contains(f.Front));
        }

        return false;
    }

    private static bool SeesFromSomeStand(GameWorld w, SceneObject item, List<(SceneObject, Vector3, Vector3)> fronts, out string seen)
    {
        PhysicsWorld physics = w.Host.Runtime.Physics;
        Bounds box = (item.GetComponent<Collider>() ?? item.GetComponentInChildren<Collider>())?.Bounds ?? new Bounds(item.Transform.Position, item.Transform.Position);
        Vector3[] aims = [box.Center, box.Center + new Vector3(0f, box.Extents.Y * 0.8f, 0f), box.Center - new Vector3(0f, box.Extents.Y * 0.8f, 0f)];
        foreach (Vector3 stand in Stands(w, box.Center))
        {
            foreach (float height in EyeHeights)
            {
                Vector3 eye = stand + new Vector3(0f, height, 0f);
                foreach (Vector3 aim in aims)
                {
                    Vector3 dir = Vector3.Normalize(aim - eye);
                    if (!physics.Raycast(eye, dir, out RaycastHit hit, PickUp.Reach, ~256))
                    {
                        continue;
                    }

                    if (Within(hit.SceneObject, item))
                    {
                        seen = "";
                        return true;
                    }

                    if ((hit.SceneObject.Tag.EndsWith("losed", StringComparison.Ordinal) || hit.SceneObject.Tag == "microdoor") && hit.Distance < openDoors.Reach)
                    {
                        fronts.Add((hit.SceneObject, eye, aim));
                    }

                }
            }
        }

        // For the message: what the rays from the nearest stands meet, against how far the item is.
        var near = Stands(w, box.Center).OrderBy(p => Vector3.Distance(p, box.Center)).Take(3).Select(p =>
        {
            Vector3 eye = p + new Vector3(0f, EyeHeights[0], 0f);
            string met = physics.Raycast(eye, Vector3.Normalize(box.Center - eye), out RaycastHit h, PickUp.Reach, ~256)
                ? $"{h.SceneObject.Name} ({h.SceneObject.Tag}) at {h.Distance:F2} m" : "nothing";
            return $"from {Show(p)} the ray meets {met} of {Vector3.Distance(eye, box.Center):F2} m";
        }).ToList();
        seen = near.Count == 0 ? "no floor within reach" : string.Join("; ", near);
        return false;
    }

    /// <summary>The eye heights the player has: standing and crouched (the head scales with the body).</summary>
    private static readonly float[] EyeHeights =
    [
        playerCrawl.StandingEyeHeight,
        playerCrawl.StandingEyeHeight * playerCrawl.CrouchedScale / playerCrawl.StandingScale,
    ];

    /// <summary>Floor points of the navigation mesh around and below <paramref name="at"/>, within the hand's reach of it.</summary>
    private static List<Vector3> Stands(GameWorld w, Vector3 at)
    {
        var stands = new List<Vector3>();
        foreach (float r in new[] { 0f, 0.4f, 0.8f, 1.2f, 1.6f, 2.1f, 2.7f })
        {
            int n = r == 0f ? 1 : 16;
            for (int i = 0; i < n; i++)
            {
                float a = i * 2f * MathF.PI / n;
                foreach (float down in new[] { 0.3f, 1.2f, 2.2f })
                {
                    Vector3 p = at + new Vector3(MathF.Sin(a) * r, -down, MathF.Cos(a) * r);
                    if (w.Host.Runtime.Navigation.SamplePosition(p, out NavMeshHit near, 0.6f)
                        && Vector3.Distance(near.Position, at) < PickUp.Reach
                        && stands.TrueForAll(q => Vector3.DistanceSquared(q, near.Position) > 0.04f))
                    {
                        stands.Add(near.Position);
                    }
                }
            }
        }

        return stands;
    }

    /// <summary>Presses F with the door ray looking from <paramref name="eye"/> at <paramref name="aim"/>, as the player's view would, and lets the front settle.</summary>
    private static void Work(GameWorld w, Vector3 eye, Vector3 aim)
    {
        openDoors ray = w.Component<openDoors>("Player");
        SceneObject? own = ray.doorRay;
        SceneObject probe = w.Host.Scenes.Create("ReachProbe");
        probe.Transform.Position = eye;
        probe.Transform.Rotation = MathX.LookRotation(Vector3.Normalize(aim - eye));
        ray.doorRay = probe;
        ray.openTheDoor = true;
        w.Seconds(0.1f);
        ray.openTheDoor = false;
        ray.doorRay = own;
        w.Host.Scenes.Destroy(probe);
        w.Seconds(1.6f);
    }

    private static bool Within(SceneObject seen, SceneObject item)
    {
        for (Transform? t = seen.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject == item)
            {
                return true;
            }
        }

        return false;
    }

    private static string Show(Vector3 p) => $"({p.X:F1}, {p.Y:F1}, {p.Z:F1})";
}
