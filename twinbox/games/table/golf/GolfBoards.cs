using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Table.Golf;

/// <summary>The ten mini-golf boards, easiest first. A board is drawn in its own frame: x across,
/// y away from the player (the tee near y = -230, the centre line of the table at y = 0) and z
/// up, so the felt is the plane z = 0 and "spawn" turns about z and shoots along its y.</summary>
public static class GolfBoards
{
    public const int Count = 10;
    public const float RailHeight = 14, RailThick = 8, HoleSize = 20, BallRadius = 6;
    /// <summary>Depth of the cup below the felt it is cut in.</summary>
    public const float CupDepth = 14;

    public static readonly Color Felt = Color.Hex("#2F9E5B");
    public static readonly Color FeltDark = Color.Hex("#268A4E");
    public static readonly Color RailColour = Color.Hex("#F1E4CC");
    public static readonly Color Water = Color.Hex("#2E7FD0");
    public static readonly Color Cup = Color.Hex("#14201A");

    public static string Template(int n) => "prefab/golf/g_board" + n.ToString("00");

    /// <summary>The turn a board is made in: player 1's, read from the near edge of the table.</summary>
    public static readonly Vector3 Player1Turn = new(-90, 180, 0);
    /// <summary>Player 2's board sits opposite, turned back round.</summary>
    public static readonly Vector3 Player2Turn = new(-90, 0, 0);

    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        for (int i = 0; i < Count; i++)
        {
            int n = i;
            r.AddTemplate(Template(n), s => Designs[n](new Kit(s, n)).Build());
        }
    }

    /// <summary>One recipe per board, in play order.</summary>
    static readonly Func<Kit, Kit>[] Designs =
    [
        // 0: straight up the middle
        k => k.Rect(-70, -252, 70, -18).Tee(0, -225).Hole(0, -60),
        // 1: a dog-leg to the right
        k => k.Floor(-150, -252, -60, -18).Floor(-150, -110, 150, -18)
              .Walls((-150, -252), (-150, -18), (150, -18), (150, -110), (-60, -110), (-60, -252), (-150, -252))
              .Tee(-105, -225).Hole(105, -64),
        // 2: a block in the way; go round it or bank off the side rails
        k => k.Rect(-150, -252, 150, -18).Block(-55, -150, 55, -118)
              .Wall(-146, -56, -114, -22).Wall(146, -56, 114, -22)
              .Tee(0, -225).Hole(0, -58),
        // 3: a bump across the lane
        k => k.Rect(-90, -252, 90, -18).Bump(-90, 90, -140, 60, 5).Tee(0, -225).Hole(35, -55),
        // 4: a gate: one narrow gap in a wall across the board
        k => k.Rect(-150, -252, 150, -18).Wall(-150, -135, 38, -135).Wall(78, -135, 150, -135)
              .Tee(-95, -225).Hole(-95, -58),
        // 5: a ramp up to a raised green
        k => k.Rect(-90, -252, 90, -18, 30).Plateau(-90, -180, 90, -18, 8).Ramp(-40, -215, 40, -180, 8)
              .Tee(0, -234).Hole(0, -62),
        // 6: a moat with one bridge off to the side
        k => k.Rect(-120, -252, 120, -18).Moat(-120, -152, -95, -126).Moat(-65, -152, 120, -126)
              .Tee(0, -225).Hole(70, -55),
        // 7: an S-bend between two walls
        k => k.Rect(-150, -252, 150, -18).Wall(-150, -172, 60, -172).Wall(-60, -96, 150, -96)
              .Tee(-100, -225).Hole(-100, -52),
        // 8: posts that kick the ball about
        k => k.Rect(-130, -252, 130, -18).Post(0, -160).Post(-52, -120).Post(52, -120).Post(-26, -78).Post(26, -78)
              .Tee(0, -230).Hole(0, -44),
        // 9: an island green over a moat, with a bump before the bridge
        k => k.Rect(-150, -252, 150, -18).Bump(-150, 150, -182, 60, 5)
              .Moat(-78, -138, 18, -112).Moat(42, -138, 78, -112).Moat(-78, -112, -52, -18).Moat(52, -112, 78, -18)
              .Tee(0, -232).Hole(0, -62),
    ];

    /// <summary>Builds one board from its recipe: floor boxes around the cuts (cup and moats),
    /// rails, blocks, bumps, posts, a raised green and its ramp, the tee with "spawn" and
    /// "arrow", the cup with "hole_in", and the flag.</summary>
    public sealed class Kit(Scene s, int number)
    {
        readonly List<(Vector2 min, Vector2 max, float top)> floors = new();
        readonly List<(Vector2 min, Vector2 max)> cuts = new();
        readonly List<(Vector2 a, Vector2 b, float height)> walls = new();
        readonly List<(Vector2 min, Vector2 max)> blocks = new();
        readonly List<(float x0, float x1, float y, float radius, float rise)> bumps = new();
        readonly List<Vector2> posts = new();
        readonly List<(Vector2 min, Vector2 max, float top)> ramps = new();
        Vector2 tee, hole;
        float holeTop;

        public Kit Floor(float x0, float y0, float x1, float y1) { floors.Add((new(x0, y0), new(x1, y1), 0)); return this; }

        /// <summary>A rectangle of felt with rails all round.</summary>
        public Kit Rect(float x0, float y0, float x1, float y1, float railHeight = RailHeight)
        {
            Floor(x0, y0, x1, y1);
            walls.Add((new(x0, y0), new(x1, y0), railHeight));
            walls.Add((new(x1, y0), new(x1, y1), railHeight));
            walls.Add((new(x1, y1), new(x0, y1), railHeight));
            walls.Add((new(x0, y1), new(x0, y0), railHeight));
            return this;
        }

        public Kit Wall(float x0, float y0, float x1, float y1) { walls.Add((new(x0, y0), new(x1, y1), RailHeight)); return this; }

        public Kit Walls(params (float x, float y)[] points)
        {
            for (int i = 1; i < points.Length; i++)
                walls.Add((new(points[i - 1].x, points[i - 1].y), new(points[i].x, points[i].y), RailHeight));
            return this;
        }

        public Kit Block(float x0, float y0, float x1, float y1) { blocks.Add((new(x0, y0), new(x1, y1))); return this; }
        public Kit Bump(float x0, float x1, float y, float radius, float rise) { bumps.Add((x0, x1, y, radius, rise)); return this; }
        public Kit Post(float x, float y) { posts.Add(new(x, y)); return this; }
        public Kit Moat(float x0, float y0, float x1, float y1) { cuts.Add((new(x0, y0), new(x1, y1))); return this; }
        public Kit Plateau(float x0, float y0, float x1, float y1, float top) { floors.Add((new(x0, y0), new(x1, y1), top)); return this; }
        public Kit Ramp(float x0, float y0, float x1, float y1, float top) { ramps.Add((new(x0, y0), new(x1, y1), top)); return this; }
        public Kit Tee(float x, float y) { tee = new(x, y); return this; }
        public Kit Hole(float x, float y) { hole = new(x, y); return this; }

        Material Mat(Color c, bool lit = true) => new(c, lit);

        SceneObject Box(SceneObject root, string name, Vector3 centre, Vector3 size, Color c, bool solid = true, float turn = 0, float tilt = 0)
        {
            var o = ModelKit.Part(s, name, root, Mesh.Cube, Mat(c), centre, size, new Vector3(tilt, 0, turn));
            if (solid)
            {
                var col = o.AddComponent<BoxCollider>();
                col.size = Vector3.One;
                col.friction = 0.3f;
                col.bounciness = name == "rail" || name == "block" ? 0.7f : 0;
            }
            return o;
        }

        public SceneObject Build()
        {
            var root = s.Create("g_board" + number.ToString("00"));
            root.Transform.LocalEulerAngles = Player1Turn;
            // the cup is cut in the highest felt under the hole
            holeTop = 0;
            foreach (var f in floors) if (Inside(hole, f.min, f.max)) holeTop = MathF.Max(holeTop, f.top);
            var h = new Vector2(HoleSize / 2);
            BuildFloors(root, h);
            foreach (var (a, b, height) in walls) Rail(root, a, b, height);
            foreach (var (min, max) in blocks)
                Box(root, "block", new Vector3((min + max) / 2, RailHeight / 2), new Vector3(max - min, RailHeight), RailColour);
            foreach (var b in bumps) BumpPart(root, b);
            foreach (var p in posts) PostPart(root, p);
            foreach (var r in ramps) RampPart(root, r);
            foreach (var (min, max) in cuts)
                ModelKit.Part(s, "water", root, Mesh.Cube, Mat(Water, false), new Vector3((min + max) / 2, -12), new Vector3(max - min, 1));
            CupPart(root, h);
            TeePart(root);
            Lid(root);
            return root;
        }

        /// <summary>An unseen lid above the rails: a shot far past full power that climbs a
        /// rail's edge is kept on the board.</summary>
        void Lid(SceneObject root)
        {
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            float top = 0;
            foreach (var (a, b, height) in walls) { min = Vector2.Min(min, Vector2.Min(a, b)); max = Vector2.Max(max, Vector2.Max(a, b)); top = MathF.Max(top, height); }
            var lid = s.Create("lid", root);
            // high enough for a ball riding over a bump, too low for one to slip over a rail
            lid.Transform.LocalPosition = new Vector3((min + max) / 2, top + 12);
            lid.AddComponent<BoxCollider>().size = new Vector3(max - min + new Vector2(2 * RailThick), 4);
        }

        static bool Inside(Vector2 p, Vector2 min, Vector2 max) => p.X > min.X && p.X < max.X && p.Y > min.Y && p.Y < max.Y;

        /// <summary>Each felt rectangle less the cuts in it, as few boxes as a row-by-row merge gives.</summary>
        void BuildFloors(SceneObject root, Vector2 h)
        {
            foreach (var (min, max, top) in floors)
            {
                var holes = new List<(Vector2 min, Vector2 max)>();
                if (top == 0) holes.AddRange(cuts);
                if (top == holeTop && Inside(hole, min, max)) holes.Add((hole - h, hole + h));
                foreach (var (a, b) in Subtract(min, max, holes))
                {
                    float bottom = top == 0 ? -10 : 0;
                    var part = Box(root, "felt", new Vector3((a + b) / 2, (top + bottom) / 2), new Vector3(b - a, top - bottom), top == 0 ? Felt : FeltDark);
                    part.GetComponent<BoxCollider>()!.friction = 0.4f;
                }
            }
        }

        /// <summary>The rectangle min..max without the cut rectangles, as rectangles.</summary>
        public static List<(Vector2 min, Vector2 max)> Subtract(Vector2 min, Vector2 max, List<(Vector2 min, Vector2 max)> cutsIn)
        {
            var xs = new SortedSet<float> { min.X, max.X };
            var ys = new SortedSet<float> { min.Y, max.Y };
            foreach (var (a, b) in cutsIn)
            {
                if (a.X > min.X && a.X < max.X) xs.Add(a.X);
                if (b.X > min.X && b.X < max.X) xs.Add(b.X);
                if (a.Y > min.Y && a.Y < max.Y) ys.Add(a.Y);
                if (b.Y > min.Y && b.Y < max.Y) ys.Add(b.Y);
            }
            var xa = xs.ToArray();
            var ya = ys.ToArray();
            var result = new List<(Vector2, Vector2)>();
            for (int j = 0; j + 1 < ya.Length; j++)
            {
                int start = -1;
                for (int i = 0; i <= xa.Length - 1; i++)
                {
                    bool filled = i + 1 < xa.Length && !Cut(new Vector2((xa[i] + xa[i + 1]) / 2, (ya[j] + ya[j + 1]) / 2), cutsIn);
                    if (filled && start < 0) start = i;
                    if (!filled && start >= 0)
                    {
                        result.Add((new Vector2(xa[start], ya[j]), new Vector2(xa[i], ya[j + 1])));
                        start = -1;
                    }
                }
            }
            return result;
        }

        static bool Cut(Vector2 p, List<(Vector2 min, Vector2 max)> cutsIn)
        {
            foreach (var (a, b) in cutsIn) if (Inside(p, a, b)) return true;
            return false;
        }

        void Rail(SceneObject root, Vector2 a, Vector2 b, float height)
        {
            var d = b - a;
            float len = d.Length() + RailThick;
            // a box's length lies along its y; turn it onto the segment
            float turn = MathF.Atan2(-d.X, d.Y) * 180 / MathF.PI;
            Box(root, "rail", new Vector3((a + b) / 2, height / 2 - 2), new Vector3(RailThick, len, height + 4), RailColour, true, turn);
        }

        void BumpPart(SceneObject root, (float x0, float x1, float y, float radius, float rise) b)
        {
            // a long capsule sunk in the felt so that only its crown shows
            var o = ModelKit.Part(s, "bump", root, Mesh.Cylinder, Mat(FeltDark), new Vector3((b.x0 + b.x1) / 2, b.y, b.rise - b.radius),
                new Vector3(2 * b.radius, (b.x1 - b.x0) / 2, 2 * b.radius), new Vector3(0, 0, 90));
            var col = o.AddComponent<CapsuleCollider>();
            col.radius = 0.5f;
            col.height = 2 + 2 * b.radius / ((b.x1 - b.x0) / 2);
            col.friction = 0.4f;
        }

        void PostPart(SceneObject root, Vector2 p)
        {
            var o = ModelKit.Part(s, "post", root, Mesh.Cylinder, Mat(Palette.Primary), new Vector3(p, RailHeight / 2), new Vector3(20, RailHeight / 2, 20), new Vector3(90, 0, 0));
            var col = o.AddComponent<CapsuleCollider>();
            col.radius = 0.5f;
            col.height = 2;
            col.bounciness = 0.9f;
            ModelKit.Part(s, "post_cap", o, Mesh.Cylinder, Mat(Color.white, false), new Vector3(0, 1.02f, 0), new Vector3(0.6f, 0.02f, 0.6f));
        }

        void RampPart(SceneObject root, (Vector2 min, Vector2 max, float top) r)
        {
            float len = r.max.Y - r.min.Y;
            float angle = MathF.Atan2(r.top, len);
            float slope = MathF.Sqrt(len * len + r.top * r.top);
            const float thick = 4;
            // the top face runs from the felt at min.Y up to the green at max.Y
            var mid = new Vector3((r.min.X + r.max.X) / 2, (r.min.Y + r.max.Y) / 2, r.top / 2);
            var normal = new Vector3(0, -MathF.Sin(angle), MathF.Cos(angle));
            var o = Box(root, "ramp", mid - normal * (thick / 2), new Vector3(r.max.X - r.min.X, slope, thick), FeltDark, true, 0, angle * 180 / MathF.PI);
            o.GetComponent<BoxCollider>()!.friction = 0.4f;
        }

        void CupPart(SceneObject root, Vector2 h)
        {
            // a raised green's cup goes down to the felt under it
            float bottom = holeTop > 0 ? 0 : -CupDepth;
            if (holeTop == 0)
            {
                // under the felt: a floor and four walls
                Box(root, "cup", new Vector3(hole, bottom - 2), new Vector3(HoleSize + 8, HoleSize + 8, 4), Cup);
                foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
                {
                    var off = new Vector2(dx, dy) * (HoleSize / 2 + 2);
                    var size = dx != 0 ? new Vector3(4, HoleSize + 8, 8) : new Vector3(HoleSize + 8, 4, 8);
                    Box(root, "cup_wall", new Vector3(hole + off, -14), size, Cup);
                }
            }
            else ModelKit.Part(s, "cup", root, Mesh.Cube, Mat(Cup, false), new Vector3(hole, bottom + 0.3f), new Vector3(HoleSize, HoleSize, 0.5f));
            // the rim: a dark disc just above the felt so the hole reads round
            ModelKit.Part(s, "rim", root, Mesh.Cylinder, Mat(Cup, false), new Vector3(hole, holeTop + 0.2f), new Vector3(HoleSize * 1.42f, 0.1f, HoleSize * 1.42f), new Vector3(90, 0, 0));
            var trigger = s.Create("hole_in", root);
            // low in the cup: a ball rolling over the rim never reaches it
            trigger.Transform.LocalPosition = new Vector3(hole, bottom + 2);
            var t = trigger.AddComponent<BoxCollider>();
            t.size = new Vector3(HoleSize - 6, HoleSize - 6, 3);
            t.isTrigger = true;
            trigger.AddComponent<zone02>();
            // the flag stands at the back of the cup, out of the ball's way
            var flag = s.Create("flag", root);
            flag.Transform.LocalPosition = new Vector3(hole + new Vector2(0, HoleSize / 2 - 2), holeTop);
            ModelKit.Part(s, "pole", flag, Mesh.Cylinder, Mat(Color.white), new Vector3(0, 0, 30), new Vector3(2.4f, 30, 2.4f), new Vector3(90, 0, 0));
            // the cloth lies open towards the camera above
            ModelKit.Part(s, "cloth", flag, Mesh.Cube, Mat(Palette.Bad, false), new Vector3(12, 0, 58), new Vector3(22, 14, 1.5f));
        }

        void TeePart(SceneObject root)
        {
            ModelKit.Part(s, "tee", root, Mesh.Cylinder, Mat(Color.Hex("#4CC27D"), false), new Vector3(tee, 0.2f), new Vector3(34, 0.1f, 34), new Vector3(90, 0, 0));
            var spawn = s.Create("spawn", root);
            spawn.Transform.LocalPosition = new Vector3(tee, BallRadius + 0.5f);
            var arrow = s.Create("arrow", spawn);
            arrow.Transform.LocalPosition = new Vector3(0, 0, -BallRadius);
            ModelKit.Part(s, "shaft", arrow, Mesh.Cube, Mat(Palette.Gold, false), new Vector3(0, 26, 0.6f), new Vector3(4, 24, 0.5f));
            var head = ModelKit.Part(s, "head", arrow, Mesh.Cone, Mat(Palette.Gold, false), new Vector3(0, 44, 0.6f), new Vector3(14, 12, 0.5f), new Vector3(0, 0, 0));
            head.GetComponent<MeshRenderer>()!.AlwaysOnTop = false;
        }
    }
}
