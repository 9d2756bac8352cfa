/*
 * Assembles the board football match in code and leaves the play itself to play2_football, which
 * sits on the camera object. Both scene builders go through the private Build: camera and light
 * first, then pitch, figures and ring, then the canvas and the game component, whose fields and
 * button handlers are filled in last. Build loads its football sounds by the paths that Register
 * fills. The pitch lies round the origin, with x across it, the floor's top at y 0 and z running
 * from player 1's goal (negative) to player 2's (positive).
 */
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Table.Football;

/// <summary>Builds "boardfootball": the camera over a striped pitch with walls and netted goals,
/// eight figures and two keepers in the sides' colours, the ball and its shadow, each player's
/// controls on their strip (player 2's turned round at the top), the commentary and the menu.
/// "boardfootball_bench" is a match the computer plays on both sides.</summary>
public static class BoardFootballScene
{
    public const float FieldOfView = 34;
    /// <summary>
    /// Half the angle is 17 degrees, whose tangent is about 0.306, so the height is about 1194 and
    /// the view reaches 365 units from the centre at floor level, in the direction the angle is
    /// measured. That takes in the back nets, which end at 306. The height must stay between the
    /// clip planes of 100 and 3000 set in TableStage.Begin.
    /// </summary>
    public static readonly float CameraHeight = 365 / MathF.Tan(FieldOfView / 2 * MathF.PI / 180);
    public const float StripHeight = 128;
    /// <summary>
    /// The first four are distances from the centre to inner faces: the field is 370 wide and 524
    /// long, a mouth is 120 wide and a goal 300 - 262 = 38 deep. Pitch derives walls and nets from
    /// them, but the figures stand at plain numbers in Build (keepers at 255), so a change here
    /// must be carried over there by hand.
    /// </summary>
    public const float HalfWidth = 185, EndWall = 262, GoalBack = 300, GoalMouth = 60, WallHeight = 60;
    /// <summary>
    /// Also the height of each figure's ballpos, so that a ball placed there just touches the
    /// floor. The drawn sphere's size of 16 is written separately in Ball and has to stay twice
    /// this.
    /// </summary>
    public const float BallRadius = 8;

    public static readonly Color[] SideColours = [Palette.Primary, Palette.Secondary];
    static readonly Color GrassA = Color.Hex("#3E9B4F"), GrassB = Color.Hex("#358A45");
    static readonly Color Wall = Color.Hex("#E9E2D0");
    static readonly Color Net = Color.white.WithAlpha(0.35f);

    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        // Build places only a shadow; the ball itself is made by Ball when this path is asked for.
        r.AddTemplate("prefab/football/vg_ball_", Ball);
        r.AddTemplate("prefab/football/g_fest1", s => TableFest.Confetti(s, "g_fest1", 150, 6, Palette.Primary, Palette.Secondary));
        r.AddTemplate("prefab/football/g_fest2", s => TableFest.Confetti(s, "g_fest2", 190, 7, Palette.Good, Palette.Bad, Color.white));
        r.Add("wav/football/a_hitball", () => Content.SoundSynth.Knock("a_hitball", 150, 0.14f));
        // The last two factors shape the loudness: it rises over the first 1/40 s and falls over
        // the last 1/20 s, so the sound neither starts nor ends with a click. At t = 0.475 the
        // fall gives (0.5 - 0.475) * 20 = 0.5, half volume. The 0.5 in that factor must match the
        // length passed to Make.
        r.Add("wav/football/a_footballstart", () => Content.SoundSynth.Make("a_footballstart", 0.5f, (t, _) =>
            // a referee's whistle: a high trill that stops short
            MathF.Sin(2 * MathF.PI * (2900 + 120 * MathF.Sin(2 * MathF.PI * 28 * t)) * t) * 0.3f * MathF.Min(1, t * 40) * MathF.Min(1, (0.5f - t) * 20)));
    }

    [SceneBuilder("boardfootball")]
    public static void Build(Scene s) => Build(s, false);

    /// <summary>
    /// Build returns the game component, so the pilot lands on the same camera object, after
    /// bo_bench has been set.
    /// </summary>
    [SceneBuilder("boardfootball_bench")]
    public static void BuildBench(Scene s) => Build(s, true).gameObject.AddComponent<FootballPilot>();

    /// <summary>At one desktop each player's keys hold their own buttons: left and right turn the
    /// carrier (or slide the keeper), up lifts the angle, the press key charges and shoots.</summary>
    public static readonly DirectBinding[] Bindings = TableStage.PadBindings("button_angle");

    /// <summary>
    /// The order matters from the canvas on: Controls binds methods of the game component and
    /// writes its fields, so the component must exist by then, and BuildMenu needs the frame
    /// assigned above it.
    /// </summary>
    static play2_football Build(Scene s, bool bench)
    {
        var cam = TableStage.Begin(s, Bindings, new Vector3(60, 25, 0), CameraHeight, FieldOfView, Color.Hex("#24315E")).gameObject;

        Pitch(s);
        for (int side = 1; side <= 2; side++)
        {
            // The sign turns one layout into both sides by mirroring x and z together, a half turn
            // about the centre spot. The first figure stands at (100, -140) for side 1 and at
            // (-100, 140) for side 2.
            float f = side == 1 ? -1 : 1;
            Figure(s, $"p0{side}_01", side, new Vector3(-100 * f, 0, 140 * f), false);
            Figure(s, $"p0{side}_02", side, new Vector3(100 * f, 0, 140 * f), false);
            Figure(s, $"p0{side}_03", side, new Vector3(-60 * f, 0, 40 * f), false);
            Figure(s, $"p0{side}_04", side, new Vector3(60 * f, 0, 40 * f), false);
            Figure(s, $"p0{side}_g", side, new Vector3(0, 0, 255 * f), true);
        }
        var shadow = s.Create("ballshadow");
        ModelKit.Part(s, "disc", shadow, Mesh.Cylinder, new Material(Color.black.WithAlpha(0.35f), false), Vector3.Zero, new Vector3(4, 0.02f, 4));
        var ring = s.Create("g_ring");
        ModelKit.Part(s, "ring", ring, Mesh.Cylinder, new Material(Palette.Gold, false), Vector3.Zero, new Vector3(44, 0.05f, 44));
        // A smaller disc in the grass colour, set slightly higher, leaves a gold band (44 - 36) /
        // 2 = 4 wide. Both discs are children of the ring object, so they move as one.
        ModelKit.Part(s, "ring_hole", ring, Mesh.Cylinder, new Material(GrassA, false), new Vector3(0, 0.05f, 0), new Vector3(36, 0.05f, 36));

        var canvas = UiKit.Canvas(s, "Canvas", 10);
        var texts = TableHud.CommentaryPair(s, canvas, "texts", 110, 44);
        var game = cam.AddComponent<play2_football>();
        game.bo_bench = bench;
        game.frame = new TableFrame(s.Engine, play2_football.PlayTimeScale);
        game.texts = texts;
        game.g_ring = ring;
        (game.win, game.lose) = TableHud.Faces(s);
        var res = s.Engine.Resources;
        // This path belongs to baseball and is not among those Register adds here, so it depends
        // on that game's sounds being registered.
        game.a_wow = res.Load<AudioClip>("wav/baseball/a_wow");
        game.a_hitball = res.Load<AudioClip>("wav/football/a_hitball");
        game.a_footballstart = res.Load<AudioClip>("wav/football/a_footballstart");
        Controls(s, canvas, game, 1);
        // Player 2's strip is built in a one-player match too; only the key bindings are cut to
        // player 1's four by TableStage.Begin.
        Controls(s, canvas, game, 2);
        (game.image1p, game.image2p) = TableHud.ResultImages(s, canvas, 330, 200);
        game.frame.BuildMenu(s);
        return game;
    }

    /// <summary>
    /// A box whose centre is at and whose full size is its scale; the parent must be unscaled for
    /// the numbers to hold. The collider is added whether or not the box is shown.
    /// </summary>
    static SceneObject Solid(Scene s, string name, SceneObject parent, Vector3 at, Vector3 size, Color c, float bounce = 0.5f, bool show = true)
    {
        var o = s.Create(name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        if (show)
        {
            var r = o.AddComponent<MeshRenderer>();
            // See-through colours such as Net (alpha 0.35) pass false here, opaque ones true.
            r.material = new Material(c, c.a >= 1);
        }
        var col = o.AddComponent<BoxCollider>();
        // A unit box, because the object's scale already stretches it to the wanted size.
        col.size = Vector3.One;
        col.bounciness = bounce;
        col.friction = 0;
        return o;
    }

    /// <summary>Stripes, lines, the walls with two goal mouths, and goals with a floor, a net and a roof.</summary>
    static void Pitch(Scene s)
    {
        var pitch = s.Create("g_pitch");
        // Centred 5 below zero with a thickness of 10, so its top is exactly y 0. It reaches 195
        // sideways and 310 lengthways, under the outer faces of the walls and nets.
        Solid(s, "floor", pitch, new Vector3(0, -5, 0), new Vector3(2 * HalfWidth + 20, 10, 2 * GoalBack + 20), GrassA, 0.3f);
        for (int i = 0; i < 10; i++)
        {
            // Ten bands of 52.4 each; only the odd ones are drawn, the even ones being the bare
            // floor. Band 1 starts at -209.6 and has its centre 26.2 further on, at -183.4.
            float z0 = -EndWall + i * (2 * EndWall / 10);
            if (i % 2 == 1) ModelKit.Part(s, "stripe", pitch, Mesh.Cube, new Material(GrassB, false), new Vector3(0, 0.05f, z0 + EndWall / 10), new Vector3(2 * HalfWidth, 0.1f, 2 * EndWall / 10));
        }
        var line = new Material(Color.white.WithAlpha(0.85f), false);
        ModelKit.Part(s, "halfway", pitch, Mesh.Cube, line, new Vector3(0, 0.2f, 0), new Vector3(2 * HalfWidth, 0.1f, 3));
        ModelKit.Part(s, "circle", pitch, Mesh.Cylinder, line, new Vector3(0, 0.15f, 0), new Vector3(100, 0.05f, 100));
        // Covers the middle of the white disc so that only a rim 3 wide remains. The small
        // differences in y decide which marking is seen where they overlap, so keep them distinct.
        ModelKit.Part(s, "circle_in", pitch, Mesh.Cylinder, new Material(GrassA, false), new Vector3(0, 0.18f, 0), new Vector3(94, 0.05f, 94));
        ModelKit.Part(s, "spot", pitch, Mesh.Cylinder, line, new Vector3(0, 0.25f, 0), new Vector3(8, 0.05f, 8));
        foreach (var f in new[] { -1f, 1f })
        {
            // the box in front of each goal
            ModelKit.Part(s, "box_front", pitch, Mesh.Cube, line, new Vector3(0, 0.2f, f * (EndWall - 60)), new Vector3(220, 0.1f, 3));
            ModelKit.Part(s, "box_side", pitch, Mesh.Cube, line, new Vector3(-110, 0.2f, f * (EndWall - 30)), new Vector3(3, 0.1f, 60));
            ModelKit.Part(s, "box_side", pitch, Mesh.Cube, line, new Vector3(110, 0.2f, f * (EndWall - 30)), new Vector3(3, 0.1f, 60));
            // side walls along the pitch and the goal
            Solid(s, "wall_side", pitch, new Vector3(f * (HalfWidth + 5), WallHeight / 2, 0), new Vector3(10, WallHeight, 2 * EndWall + 20), Wall);
            // end walls either side of the mouth
            float w = HalfWidth - GoalMouth;
            // With w = 185 - 60 = 125 the centre is at 122.5 and the wall spans 60 to 185, from
            // the mouth's edge to the side wall. Its inner face lies at EndWall.
            Solid(s, "wall_end", pitch, new Vector3(-(GoalMouth + w / 2), WallHeight / 2, f * (EndWall + 5)), new Vector3(w, WallHeight, 10), Wall);
            Solid(s, "wall_end", pitch, new Vector3(GoalMouth + w / 2, WallHeight / 2, f * (EndWall + 5)), new Vector3(w, WallHeight, 10), Wall);
            // the goal: posts, a dead net at the back and sides, and a roof so a ball in it stays
            var goal = s.Create("goal", pitch);
            float depth = GoalBack - EndWall;
            ModelKit.Part(s, "goal_floor", goal, Mesh.Cube, new Material(Color.Hex("#2E7D3E"), false), new Vector3(0, 0.1f, f * (EndWall + depth / 2)), new Vector3(2 * GoalMouth, 0.1f, depth));
            // Zero bounce, unlike the walls' 0.5, keeps a ball from springing back out of the
            // goal. The extra 12 in width covers the ends of the two side nets, each 6 thick.
            Solid(s, "net_back", goal, new Vector3(0, 25, f * (GoalBack + 3)), new Vector3(2 * GoalMouth + 12, 50, 6), Net, 0);
            Solid(s, "net_side", goal, new Vector3(-(GoalMouth + 3), 25, f * (EndWall + depth / 2)), new Vector3(6, 50, depth), Net, 0);
            Solid(s, "net_side", goal, new Vector3(GoalMouth + 3, 25, f * (EndWall + depth / 2)), new Vector3(6, 50, depth), Net, 0);
            // Runs from 256 to 306, so it starts a little before the goal line and closes over the
            // back net. Its underside is at 50, the top of the side nets.
            Solid(s, "net_roof", goal, new Vector3(0, 53, f * (EndWall + depth / 2)), new Vector3(2 * GoalMouth + 12, 6, depth + 12), Net, 0);
            Solid(s, "crossbar", goal, new Vector3(0, 50, f * (EndWall + 2)), new Vector3(2 * GoalMouth + 12, 5, 5), Color.white, 0.5f);
            foreach (var x in new[] { -GoalMouth - 3, GoalMouth + 3 })
                ModelKit.Part(s, "post", goal, Mesh.Cylinder, new Material(Color.white), new Vector3(x, 25, f * (EndWall + 2)), new Vector3(6, 25, 6));
        }
    }

    /// <summary>A table-football figure: body, head and a foot towards its "pivot"/"ballpos",
    /// with a catch collider "coll" around ballpos. Player 1's face -z and shoot towards +z.</summary>
    static void Figure(Scene s, string name, int side, Vector3 at, bool keeper)
    {
        var o = s.Create(name);
        o.Tag = side == 1 ? "1p" : "2p";
        o.Transform.Position = at;
        // The ball's place is on the figure's local -z side, so the half turn makes player 1 shoot
        // towards +z, at player 2's goal.
        o.Transform.LocalEulerAngles = new Vector3(0, side == 1 ? 180 : 0, 0);
        var rb = o.AddComponent<Rigidbody>();
        // Kinematic, so a hit from the ball does not push the figure; its movement has to come
        // from code.
        rb.isKinematic = true;
        var colour = SideColours[side - 1];
        if (keeper) colour = Color.Lerp(colour, Palette.Navy, 0.4f);
        var body = new Material(colour);
        ModelKit.Part(s, "body", o, Mesh.Capsule, body, new Vector3(0, 16, 4), new Vector3(18, 10, 14));
        ModelKit.Part(s, "head", o, Mesh.Sphere, new Material(Color.Hex("#F2C6A0")), new Vector3(0, 32, 4), new Vector3(11, 11, 11));
        ModelKit.Part(s, "hair", o, Mesh.Sphere, new Material(Color.Hex("#3A2A1E")), new Vector3(0, 35, 6), new Vector3(10, 6, 9));
        ModelKit.Part(s, "shoulders", o, Mesh.Cube, body, new Vector3(0, 22, 4), new Vector3(24, 5, 8));
        var pivot = s.Create("pivot", o);
        var ballpos = s.Create("ballpos", pivot);
        ballpos.Transform.LocalPosition = new Vector3(0, BallRadius, -18);
        ModelKit.Part(s, "foot", pivot, Mesh.Cube, new Material(Color.Hex("#222831")), new Vector3(0, 3, -7), new Vector3(8, 6, 12));
        // Hangs on the figure and not on the pivot, so turning the pivot alone swings ballpos and
        // the foot but leaves the catch area where it is.
        var coll = s.Create("coll", o);
        coll.Transform.LocalPosition = new Vector3(0, BallRadius, -18);
        var t = coll.AddComponent<SphereCollider>();
        t.radius = 24;
        t.isTrigger = true;
    }

    /// <summary>A patched ball: white with dark patches, swept so that it never jumps a wall or a catch.</summary>
    static SceneObject Ball(Scene s)
    {
        var ball = s.Create("vg_ball_");
        ball.Tag = "ball";
        var rb = ball.AddComponent<Rigidbody>();
        rb.mass = 2.5f;
        rb.drag = 0.55f;
        rb.angularDrag = 0.3f;
        rb.sweep = true;
        var col = ball.AddComponent<SphereCollider>();
        col.radius = BallRadius;
        col.friction = 0;
        col.bounciness = 0.4f;
        ball.AddComponent<footballBall>();
        ModelKit.Part(s, "look", ball, Mesh.Sphere, new Material(Color.white), Vector3.Zero, new Vector3(16, 16, 16));
        var patch = new Material(Color.Hex("#1B1B1B"));
        // Six patches, one along each axis direction. Centred 5.6 out with a radius of 3 they
        // reach 8.6, just beyond the ball's surface at 8, so they show as spots; the collider
        // stays a plain sphere.
        foreach (var d in new[] { new Vector3(0, 1, 0), new Vector3(0, -1, 0), new Vector3(1, 0, 0), new Vector3(-1, 0, 0), new Vector3(0, 0, 1), new Vector3(0, 0, -1) })
            ModelKit.Part(s, "patch", ball, Mesh.Sphere, patch, d * 5.6f, new Vector3(6, 6, 6));
        return ball;
    }

    /// <summary>Player p's strip: rotate left and right, the score over the power bar, the angle
    /// button with its leaning arrow, and the round power button.</summary>
    static void Controls(Scene s, SceneObject canvas, play2_football g, int p)
    {
        // Everything below is placed in the strip's own coordinates, so player 2's half turn comes
        // from the strip and the same offsets serve both players.
        var strip = TableHud.Strip(s, canvas, p, StripHeight);
        var colour = SideColours[p - 1];
        var dark = Color.Lerp(colour, Palette.Navy, 0.35f);
        // The names of the four buttons must match those in Bindings (for example
        // "button_turnl1"), or the keys lose their buttons.
        var turnl = TableControls.Button(s, "button_turnl" + p, strip, new Vector2(-292, 0), TableControls.TurnLeft, "", dark);
        var turnr = TableControls.Button(s, "button_turnr" + p, strip, new Vector2(-168, 0), TableControls.TurnRight, "", dark);
        var angle = TableControls.Button(s, "button_angle" + p, strip, new Vector2(168, 0), null, "", Palette.Purple);
        var arrow = UiKit.Image(s, "i_angle" + p, angle.gameObject, new Vector2(-26, -22), new Vector2(58, 8), Color.white, null, 4);
        // The pivot at the left end makes the arrow lean about its tail, close to the floor line,
        // instead of about its middle.
        arrow.Pivot = new Vector2(0, 0.5f);
        UiKit.Image(s, "i_angle_floor" + p, angle.gameObject, new Vector2(0, -26), new Vector2(70, 4), Color.white.WithAlpha(0.6f));
        var holder = s.Create("vg_angle" + p, angle.gameObject);
        var power = TableControls.Button(s, "button_power" + p, strip, new Vector2(292, 0), TableControls.Fire, "", colour);
        var bar = TableControls.PowerBar(s, strip, p, new Vector2(0, -24), TableControls.BarWidth / 35);
        var score = TableHud.Score(s, strip, p, new Vector2(0, 24), new Vector2(220, 44), "", 30);
        if (p == 1)
        {
            Hold(turnr, g.f_down_button_turnr1, g.f_up_button_turnr1);
            Hold(turnl, g.f_down_button_turnl1, g.f_up_button_turnl1);
            Hold(power, g.f_down_power1, g.f_up_power1);
            Hold(angle, g.f_down_angle1, g.f_up_angle1);
            (g.g_power1, g.vg_angle1, g.i_angle1, g.t_score1) = (bar, holder.Transform, arrow, score);
        }
        else
        {
            // The same wiring with player 2's handlers. Player 2's buttons, bar and angle holder
            // are also handed over as g_ui1 to g_ui6, which player 1's are not.
            Hold(turnr, g.f_down_button_turnr2, g.f_up_button_turnr2);
            Hold(turnl, g.f_down_button_turnl2, g.f_up_button_turnl2);
            Hold(power, g.f_down_power2, g.f_up_power2);
            Hold(angle, g.f_down_angle2, g.f_up_angle2);
            (g.g_power2, g.vg_angle2, g.i_angle2, g.t_score2) = (bar, holder.Transform, arrow, score);
            (g.g_ui1, g.g_ui2, g.g_ui3, g.g_ui4) = (turnr.gameObject, turnl.gameObject, power.gameObject, angle.gameObject);
            (g.g_ui5, g.g_ui6) = (bar.gameObject, holder);
        }
    }

    /// <summary>
    /// Wires both press and release, since these controls act for as long as they are held and the
    /// game must learn when that ends.
    /// </summary>
    static void Hold(Button b, Action down, Action up)
    {
        b.onPointerDown.AddListener(down);
        b.onPointerUp.AddListener(up);
    }
}
