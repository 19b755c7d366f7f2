/*
 * Builds each piece as a fixed body mesh plus, where it has doors or drawers, separate part meshes
 * that can be moved on their own. A public method works out the outer sizes, lets Carcass lay the
 * hollow shell into a MeshBuilder, adds trim, shelves or books, and wraps the result in a
 * PropModel. Each part is modelled round its own local origin, and its PropPart gives the point in
 * the piece where that origin sits. Boxes go through Shapes.AddBox, which throws when an extent is
 * zero or negative, so sizes too small for the fixed allowances fail there.
 */
using System.Numerics;
using Mabrel.Engine.Rendering;

namespace Mabrel.Game.Content.Meshes;

/// <summary>
/// Furniture that holds things, with hollow carcasses and doors or drawers as moving parts. Every
/// piece stands on y = 0, centred in X, front (openings) facing +Z; sizes are outer sizes in metres.
/// </summary>
public static class Storage
{
    /// <summary>
    /// Board thickness in metres, shared by the default carcass, the cabinet doors and the drawer
    /// fronts. The overhangs above the doors are separate literals, so a thicker board here would
    /// not widen them.
    /// </summary>
    private const float Board = 0.02f;

    /// <summary>
    /// A wardrobe a person can hide in: an open-fronted carcass on a plinth with a cornice and a hanging
    /// rail, and two doors hinged at the outer edges ("door_left" turns about x = -w/2, "door_right"
    /// about x = +w/2, both on the front face).
    /// </summary>
    public static PropModel Wardrobe(float width = 1.2f, float height = 2.0f, float depth = 0.6f)
    {
        Furniture.Require(width, height, depth, "wardrobe");
        var b = new MeshBuilder();
        // The shell stops 6 cm short of the full height, leaving room for the cornice box that
        // follows. That box reaches 3 cm past the front, enough to cover the 2 cm doors and their
        // 6 mm raised panels.
        Carcass(b, width, height - 0.06f, depth, 0.08f);
        float x = width * 0.5f;
        float z = depth * 0.5f;
        Shapes.AddBoxMinMax(b, new Vector3(-x - 0.03f, height - 0.06f, -z - 0.02f), new Vector3(x + 0.03f, height, z + 0.03f));
        // A cylinder is built along Y, so it is turned to lie along X before being moved; with the
        // order swapped, the rotation would also swing the offset round the origin. Its length is
        // the clear width between the two side boards.
        b.Append(Shapes.Cylinder(0.012f, width - (2f * Board), 8), Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0f, height - 0.3f, 0f));
        b.AddGroundDirt(0.3f, 0.3f);

        // Each door is 3 mm short of half the width, which leaves a 6 mm gap in the middle.
        float doorW = (width * 0.5f) - 0.003f;
        // Subtracts the cornice (0.06), the plinth (0.08) and 4 mm of play, shared as 2 mm below
        // and 2 mm above. At height 2.0 the door is 1.856 m and, from its pivot at 0.082, ends at
        // 1.938, just under the cornice at 1.94. A change to the plinth must also reach the pivot
        // height.
        float doorH = height - 0.06f - 0.08f - 0.004f;
        var parts = new[]
        {
            new PropPart("door_left", Door(doorW, doorH, hingeOnLeft: true), new Vector3(-x, 0.082f, z), Vector3.UnitY, PropPartKind.Hinged),
            new PropPart("door_right", Door(doorW, doorH, hingeOnLeft: false), new Vector3(x, 0.082f, z), Vector3.UnitY, PropPartKind.Hinged),
        };
        return new PropModel("wardrobe", b.ToMesh("wardrobe"), parts);
    }

    /// <summary>A bookshelf with five shelves filled with books of varied size and colour (seeded).</summary>
    public static PropModel Bookshelf(float width = 0.9f, float height = 1.9f, float depth = 0.3f, int seed = 7)
    {
        Furniture.Require(width, height, depth, "bookshelf");
        var b = new MeshBuilder();
        Carcass(b, width, height, depth, 0.06f);
        float x = width * 0.5f;
        float z = depth * 0.5f;
        const int shelves = 5;
        // Distance from one shelf to the next, measured between the plinth and the underside of
        // the top board: (1.9 - 0.06 - 0.02) / 5 = 0.364 m by default.
        float pitch = (height - 0.06f - Board) / shelves;
        // The books depend on the order of the draws as well as on the seed: adding, dropping or
        // moving a NextDouble or Next call below rearranges the shelves for a given seed.
        var rng = new Random(seed);
        Color[] covers = { new(0.45f, 0.12f, 0.1f), new(0.15f, 0.25f, 0.15f), new(0.2f, 0.18f, 0.35f), new(0.55f, 0.45f, 0.3f), new(0.3f, 0.2f, 0.12f), new(0.6f, 0.58f, 0.5f) };
        for (int s = 0; s < shelves; s++)
        {
            float y = 0.06f + (s * pitch);
            // The lowest row stands on the carcass's own bottom board, so no shelf is added for
            // it.
            if (s > 0)
            {
                Shapes.AddBoxMinMax(b, new Vector3(-x + Board, y, -z + Board), new Vector3(x - Board, y + Board, z));
            }

            float bx = -x + Board + 0.01f;
            while (true)
            {
                // Book widths run from 2 to 5.5 cm. The row ends at the first width that would
                // come within 1 cm of the right side board, even if a thinner book could still
                // fit.
                float w = 0.02f + ((float)rng.NextDouble() * 0.035f);
                if (bx + w > x - Board - 0.01f)
                {
                    break;
                }

                // About one draw in eight leaves an empty gap twice the drawn width instead of a
                // book.
                if (rng.NextDouble() < 0.12)
                {
                    bx += w * 2f;
                    continue;
                }

                // The cap keeps 2 cm of air under the next shelf. With the default pitch it is
                // 0.324 m, above the tallest draw of 0.29 m, so it only bites on lower bookcases.
                float h = Math.Min(pitch - Board - 0.02f, 0.17f + ((float)rng.NextDouble() * 0.12f));
                float d = depth - Board - 0.04f - ((float)rng.NextDouble() * 0.05f);
                Color c = covers[rng.Next(covers.Length)] * (0.75f + ((float)rng.NextDouble() * 0.4f));
                // Alpha is set back to 1 because the brightness factor is meant to vary only the
                // shade of the cover.
                b.CurrentColor = c with { A = 1f };
                Shapes.AddBoxMinMax(b, new Vector3(bx, y + Board, -z + Board + 0.005f), new Vector3(bx + w, y + Board + h, -z + Board + 0.005f + d), 0.25f);
                bx += w + 0.002f;
            }

            // Returns to white so that the next shelf board does not take the colour of the last
            // book.
            b.CurrentColor = Color.White;
        }

        b.AddGroundDirt(0.25f, 0.3f);
        return new PropModel("bookshelf", b.ToMesh("bookshelf"));
    }

    /// <summary>
    /// A chest of <paramref name="drawers"/> drawers ("drawer_0" at the bottom): each drawer is an open
    /// box with a front and a knob, its pivot at the drawer's closed position, sliding out along +Z.
    /// </summary>
    public static PropModel DrawerChest(float width = 0.9f, float height = 0.85f, float depth = 0.45f, int drawers = 4)
    {
        Furniture.Require(width, height, depth, "drawer chest");
        if (drawers < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(drawers), drawers, "A drawer chest needs at least one drawer.");
        }

        var b = new MeshBuilder();
        Carcass(b, width, height - Board, depth, 0.06f);
        float z = depth * 0.5f;
        Shapes.AddBoxMinMax(b, new Vector3((-width * 0.5f) - 0.015f, height - Board, -z), new Vector3((width * 0.5f) + 0.015f, height, z + 0.02f));
        b.AddGroundDirt(0.25f, 0.3f);

        // Height shared out among the drawers, from the plinth to the underside of the carcass
        // top; the two Board terms are the separate top slab and the carcass's own top board. By
        // default it is 0.75 m, or 0.1875 m for each of four drawers.
        float inner = height - Board - 0.06f - Board;
        float pitch = inner / drawers;
        var parts = new List<PropPart>();
        for (int i = 0; i < drawers; i++)
        {
            // Leaves 3 mm of play on each side, above and below, and stops 1 cm short of the back
            // board. Too many drawers make the box walls vanish and AddBox throws: at the default
            // height 38 still build and 39 do not.
            Mesh drawer = Drawer(width - (2f * Board) - 0.006f, pitch - 0.006f, depth - Board - 0.01f);
            parts.Add(new PropPart($"drawer_{i}", drawer, new Vector3(0f, 0.06f + (i * pitch) + 0.003f, z), Vector3.UnitZ, PropPartKind.Sliding));
        }

        return new PropModel("drawer_chest", b.ToMesh("drawer_chest"), parts);
    }

    /// <summary>A kitchen base cupboard with a worktop that overhangs the front and two doors hinged at the outer edges.</summary>
    public static PropModel KitchenCupboard(float width = 0.8f, float height = 0.9f, float depth = 0.6f)
    {
        Furniture.Require(width, height, depth, "kitchen cupboard");
        var b = new MeshBuilder();
        float x = width * 0.5f;
        float z = depth * 0.5f;
        // Taking 3 cm off the depth and shifting by half of that keeps the back at -z and brings
        // the front to z - 0.03. The worktop thus overhangs by 3 cm, 1 cm more than the door
        // boards.
        Carcass(b, width, height - 0.035f, depth - 0.03f, 0.1f, -0.015f);
        Shapes.AddBoxMinMax(b, new Vector3(-x, height - 0.035f, -z), new Vector3(x, height, z));
        float zf = z - 0.03f;
        Shapes.AddBoxMinMax(b, new Vector3(-x + 0.02f, 0f, zf - 0.06f), new Vector3(x - 0.02f, 0.1f, zf - 0.04f));
        b.AddGroundDirt(0.2f, 0.4f);
        float doorW = x - 0.003f;
        // Leaves 3 mm above the 0.1 m plinth, matching the pivot at 0.103, and 3 mm under the
        // worktop.
        float doorH = height - 0.035f - 0.1f - 0.006f;
        var parts = new[]
        {
            new PropPart("door_left", Door(doorW, doorH, hingeOnLeft: true), new Vector3(-x, 0.103f, zf), Vector3.UnitY, PropPartKind.Hinged),
            new PropPart("door_right", Door(doorW, doorH, hingeOnLeft: false), new Vector3(x, 0.103f, zf), Vector3.UnitY, PropPartKind.Hinged),
        };
        return new PropModel("kitchen_cupboard", b.ToMesh("kitchen_cupboard"), parts);
    }

    /// <summary>An old fridge: a hollow cabinet with shelves and one door hinged on the right ("door").</summary>
    public static PropModel Fridge(float width = 0.6f, float height = 1.7f, float depth = 0.65f)
    {
        Furniture.Require(width, height, depth, "fridge");
        var b = new MeshBuilder();
        float x = width * 0.5f;
        float body = depth - 0.05f;
        // Front face of the cabinet, where the door's back lies. At depth 0.65 the body is 0.6
        // deep and runs from -0.325 to 0.275, and the 5 cm door fills the rest up to 0.325.
        float z = (body * 0.5f) - 0.025f;
        Carcass(b, width, height, body, 0.04f, -0.025f, 0.04f);
        for (int i = 1; i <= 3; i++)
        {
            float y = 0.04f + (i * (height - 0.08f) / 4f);
            Shapes.AddBoxMinMax(b, new Vector3(-x + 0.04f, y, -z - 0.025f + 0.05f), new Vector3(x - 0.04f, y + 0.008f, z - 0.02f));
        }

        b.AddGroundDirt(0.2f, 0.4f);
        var door = new MeshBuilder();
        float w = width - 0.004f;
        // The slab extends towards -X from its local origin because the hinge is on the +X edge;
        // the handle therefore sits near -w, the free edge.
        Shapes.AddBoxMinMax(door, new Vector3(-w, 0f, 0f), new Vector3(0f, height - 0.004f, 0.05f));
        door.CurrentColor = new Color(0.75f, 0.75f, 0.72f);
        Shapes.AddBoxMinMax(door, new Vector3(-w + 0.04f, (height * 0.45f) - 0.15f, 0.05f), new Vector3(-w + 0.065f, (height * 0.45f) + 0.15f, 0.085f));
        var parts = new[] { new PropPart("door", door.ToMesh("fridge_door"), new Vector3(x, 0.002f, z), Vector3.UnitY, PropPartKind.Hinged) };
        return new PropModel("fridge", b.ToMesh("fridge"), parts);
    }

    /// <summary>A one-board-thick carcass open at the front: sides, back, top, bottom on a plinth.</summary>
    internal static void Carcass(MeshBuilder b, float width, float height, float depth, float plinth, float zOffset = 0f, float board = Board)
    {
        float x = width * 0.5f;
        float z = depth * 0.5f;
        float z0 = -z + zOffset;
        float z1 = z + zOffset;
        // The sides reach the floor and carry the piece; the other boards fit between them and
        // meet edge to edge without overlapping. This needs a width over two boards, a plinth
        // above zero and a height above plinth plus board.
        Shapes.AddBoxMinMax(b, new Vector3(-x, 0f, z0), new Vector3(-x + board, height, z1));
        Shapes.AddBoxMinMax(b, new Vector3(x - board, 0f, z0), new Vector3(x, height, z1));
        Shapes.AddBoxMinMax(b, new Vector3(-x + board, plinth, z0), new Vector3(x - board, height - board, z0 + board));
        Shapes.AddBoxMinMax(b, new Vector3(-x + board, height - board, z0), new Vector3(x - board, height, z1));
        Shapes.AddBoxMinMax(b, new Vector3(-x + board, plinth, z0 + board), new Vector3(x - board, plinth + board, z1));
        // The plinth board is set back 2 cm from the front edge, and its 2 cm thickness does not
        // follow the board parameter.
        Shapes.AddBoxMinMax(b, new Vector3(-x + board, 0f, z1 - 0.04f), new Vector3(x - board, plinth, z1 - 0.02f));
    }

    /// <summary>A cabinet door 2 cm thick in front of its hinge line, with a raised panel and a knob near the free edge.</summary>
    internal static Mesh Door(float width, float height, bool hingeOnLeft)
    {
        var b = new MeshBuilder();
        // The hinge line is x = 0 at the back of the door, so a left door extends towards +X and a
        // right door towards -X, and the pivot can lie directly on the carcass front.
        float x0 = hingeOnLeft ? 0f : -width;
        float x1 = hingeOnLeft ? width : 0f;
        Shapes.AddBoxMinMax(b, new Vector3(x0, 0f, 0f), new Vector3(x1, height, Board));
        // The 20% limit takes over on doors narrower than 0.4 m and keeps the panel at least 60%
        // of the width. Height has no such limit and must exceed twice the inset.
        float inset = Math.Min(0.08f, width * 0.2f);
        Shapes.AddBoxMinMax(b, new Vector3(x0 + inset, inset, Board), new Vector3(x1 - inset, height - inset, Board + 0.006f));
        float kx = hingeOnLeft ? x1 - 0.04f : x0 + 0.04f;
        b.Append(Shapes.Sphere(0.015f, 10, 6), Matrix4x4.CreateTranslation(kx, height * 0.5f, Board + 0.03f), new Color(0.8f, 0.65f, 0.35f));
        // The stem is turned from Y to Z and runs from the door face at 0.02 to 0.04, ending
        // inside the knob, which starts at 0.035.
        b.Append(Shapes.Cylinder(0.006f, 0.02f, 8), Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(kx, height * 0.5f, Board + 0.01f), new Color(0.8f, 0.65f, 0.35f));
        return b.ToMesh(hingeOnLeft ? "door_left" : "door_right");
    }

    /// <summary>
    /// The local origin is the bottom middle of the front's outer face, so a pivot on the carcass
    /// front closes the drawer flush. The box extends back to -depth with walls up to three
    /// quarters of the front's height.
    /// </summary>
    private static Mesh Drawer(float width, float height, float depth)
    {
        var b = new MeshBuilder();
        float x = width * 0.5f;
        Shapes.AddBoxMinMax(b, new Vector3(-x, 0f, -Board), new Vector3(x, height, 0f));
        const float t = 0.012f;
        float h = height * 0.75f;
        Shapes.AddBoxMinMax(b, new Vector3(-x + 0.01f, 0.01f, -depth), new Vector3(-x + 0.01f + t, h, -Board));
        Shapes.AddBoxMinMax(b, new Vector3(x - 0.01f - t, 0.01f, -depth), new Vector3(x - 0.01f, h, -Board));
        // The back and then the bottom fit between the side walls, and the bottom starts in front
        // of the back, so none of these boards overlap.
        Shapes.AddBoxMinMax(b, new Vector3(-x + 0.01f + t, 0.01f, -depth), new Vector3(x - 0.01f - t, h, -depth + t));
        Shapes.AddBoxMinMax(b, new Vector3(-x + 0.01f + t, 0.01f, -depth + t), new Vector3(x - 0.01f - t, 0.01f + t, -Board));
        b.Append(Shapes.Sphere(0.016f, 10, 6), Matrix4x4.CreateTranslation(0f, height * 0.5f, 0.022f), new Color(0.8f, 0.65f, 0.35f));
        b.Append(Shapes.Cylinder(0.006f, 0.012f, 8), Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0f, height * 0.5f, 0.006f), new Color(0.8f, 0.65f, 0.35f));
        return b.ToMesh("drawer");
    }
}
