/*
 * Builds a test scene in one pass, then leaves it running under two behaviours. The builder makes
 * the cameras, the physics objects and the widgets, and near the end a driver, which it hands the
 * objects and texts that must change. From then on the button and the slider call the driver
 * directly, while the driver's per-frame update restarts the ball, animates two of the second
 * player's widgets and measures the frame rate. The ball's start point is shared: the builder
 * places the ball there and the driver returns it there. The trigger box works on its own,
 * counting what enters and leaves to choose its colour.
 */
using System.Globalization;
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Diagnostics;

/// <summary>A screen that shows what the engine can do: lit and textured objects, physics with a
/// trigger, a split screen whose upper half is turned for the second player, Korean and English text,
/// and a button and a slider that respond.</summary>
public static class PlatformCheck
{
    public const string Title = "하트충전 Charge Hearts";
    public static readonly Vector3 CubePosition = new(-1.8f, 0.8f, 0);
    public static readonly Vector3 CardPosition = new(1.9f, 1.25f, 0);
    public static readonly Vector3 BallStart = new(0, 4.6f, 0);

    [SceneBuilder("platform_check")]
    public static void Build(Scene s)
    {
        var look = new Vector3(0, 0.4f, 0);
        var cam = s.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.Transform.Position = new Vector3(0, 2.8f, -7.5f);
        cam.Transform.LookAt(look);
        var c1 = cam.AddComponent<Camera>();
        // The two view rectangles meet at half the height: this camera fills 0 to 0.5, and the
        // second one starts at 0.5 and is 0.5 high. Move both edges together, or the views overlap
        // or leave a gap.
        c1.fieldOfView = 45; c1.rect = new Vector4(0, 0, 1, 0.5f); c1.backgroundColor = Palette.NavyLight;

        // player 2 sits opposite: the same view, turned by 180 degrees about the view axis
        var cam2 = s.Create("Camera P2");
        cam2.Transform.Position = cam.Transform.Position;
        // The roll is multiplied on the right, so it turns about the camera's own view axis. On
        // the left it would turn about the world's Z axis and change the direction the tilted
        // camera looks in.
        cam2.Transform.Rotation = cam.Transform.Rotation * MathX.AngleAxis(180, Vector3.UnitZ);
        var c2 = cam2.AddComponent<Camera>();
        c2.fieldOfView = 45; c2.rect = new Vector4(0, 0.5f, 1, 0.5f); c2.backgroundColor = Palette.NavyLight; c2.depth = 1;

        var ground = s.Create("ground");
        ground.Transform.LocalScale = new Vector3(0.8f, 1, 0.6f);
        ground.AddComponent<MeshRenderer>().Set(Mesh.Plane, new Material(Color.Hex("#3A8F5C")));
        var gc = ground.AddComponent<BoxCollider>();
        // The centre lies 0.1 below the plane and half the height is 0.1, so the top of the
        // collider is at y = 0, level with the visible ground.
        gc.size = new Vector3(10, 0.2f, 10); gc.center = new Vector3(0, -0.1f, 0); gc.bounciness = 0.8f;

        var cube = s.Create("cube");
        cube.Transform.Position = CubePosition;
        cube.Transform.LocalScale = new Vector3(1.1f);
        // The same pitch of -20 is written by the driver's Turn, and the slider starts at the same
        // 30, so the cube does not jump when the slider first moves.
        cube.Transform.LocalEulerAngles = new Vector3(-20, 30, 0);
        cube.AddComponent<MeshRenderer>().Set(Mesh.Cube, new Material(Palette.Primary));

        var card = s.Create("card");
        card.Transform.Position = CardPosition;
        card.Transform.LocalScale = new Vector3(1.4f, 1.9f, 1);
        card.AddComponent<MeshRenderer>().Set(Mesh.Quad, new Material(CardTexture()));

        var ball = s.Create("ball");
        ball.Transform.Position = BallStart;
        ball.Transform.LocalScale = new Vector3(0.8f);
        ball.AddComponent<MeshRenderer>().Set(Mesh.Sphere, new Material(Palette.Secondary));
        ball.AddComponent<SphereCollider>().bounciness = 0.8f;
        ball.AddComponent<Rigidbody>();

        // Shares x = 0 and z = 0 with the ball's start point and lies below it, so the falling
        // ball passes through. As a trigger it reports the ball without stopping it.
        var trigger = s.Create("trigger");
        trigger.Transform.Position = new Vector3(0, 2.1f, 0);
        trigger.Transform.LocalScale = new Vector3(1.6f, 0.7f, 1.6f);
        trigger.AddComponent<MeshRenderer>().Set(Mesh.Cube, new Material(Palette.Gold.WithAlpha(0.35f)));
        trigger.AddComponent<BoxCollider>().isTrigger = true;
        trigger.AddComponent<TriggerTint>();

        var sign = s.Create("t_sign");
        sign.Transform.Position = CubePosition + new Vector3(0, 1.25f, 0);
        var tm = sign.AddComponent<TextMesh>();
        tm.text = "큐브 Cube"; tm.characterSize = 0.4f; tm.color = Color.white;

        var ui = UiKit.Canvas(s);
        var title = UiKit.Text(s, "t_title", ui, new Vector2(0, -56), new Vector2(680, 70), Title, 48);
        title.bold = true; title.outline = true;
        // Mirror image of the first title: 56 above the middle instead of 56 below, and turned by
        // 180 degrees, so it reads upright from the other side.
        var title2 = UiKit.Text(s, "t_title_p2", ui, new Vector2(0, 56), new Vector2(680, 70), Title, 48);
        title2.bold = true; title2.outline = true;
        title2.Transform.LocalEulerAngles = new Vector3(0, 0, 180);

        UiKit.Text(s, "t_turn", ui, new Vector2(0, -396), new Vector2(600, 40), "큐브 돌리기 · Turn the cube", 20).outline = true;
        var slider = s.Create("s_turn", ui).AddComponent<Slider>();
        slider.Transform.LocalPosition = new Vector3(0, -440, 0);
        // The maximum is raised to 360 before the value is set, so that 30 already lies inside the
        // range.
        slider.Size = new Vector2(560, 56); slider.maxValue = 360; slider.SetValueWithoutNotify(30);
        slider.backColor = Color.white.WithAlpha(0.35f);

        var drop = UiKit.Button(s, "b_drop", ui, new Vector2(-170, -556), new Vector2(320, 100), "떨어뜨리기 Drop");
        var clicks = UiKit.Text(s, "t_clicks", ui, new Vector2(170, -556), new Vector2(300, 60), "클릭 0 Clicks", 32);
        clicks.outline = true;
        var status = UiKit.Text(s, "t_status", ui, new Vector2(0, 610), new Vector2(680, 40), "", 20, align: TextAnchor.MiddleRight);
        status.outline = true;

        // player 2's widgets, turned to face the far side of the table
        var p2 = s.Create("p2_panel", ui);
        p2.Transform.LocalPosition = new Vector3(0, 530, 0);
        // The turn applies to the children too, so their local positions appear mirrored: the
        // field at x = -150 shows up 150 to the right of the middle on the unturned screen.
        p2.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        UiKit.Image(s, "i_p2_panel", p2, Vector2.Zero, new Vector2(680, 150), Palette.Panel, cornerRadius: 24);
        var field = s.Create("f_name", p2).AddComponent<InputField>();
        field.Transform.LocalPosition = new Vector3(-150, 0, 0);
        field.Size = new Vector2(300, 80); field.placeholder = "이름 Name"; field.fontSize = 28;
        var toggle = s.Create("g_sound", p2).AddComponent<Toggle>();
        toggle.Transform.LocalPosition = new Vector3(60, 0, 0);
        toggle.Size = new Vector2(64, 64); toggle.isOn = true;
        var timer = UiKit.Image(s, "i_timer", p2, new Vector2(170, 0), new Vector2(90, 90), Palette.Gold, cornerRadius: 45);
        timer.type = ImageType.Filled; timer.fillMethod = FillMethod.Radial360;
        var bar = s.Create("sb_p2", p2).AddComponent<Scrollbar>();
        bar.Transform.LocalPosition = new Vector3(290, 0, 0);
        bar.Size = new Vector2(24, 120); bar.size = 0.3f;

        // Made after the widgets and objects because it needs references to them, and before the
        // listeners because they are bound to its methods.
        var check = s.Create("platform_check").AddComponent<PlatformCheckDriver>();
        check.timer = timer; check.scroll = bar;
        check.cube = cube.Transform; check.ball = ball; check.clicks = clicks; check.status = status;
        drop.onClick.AddListener(check.Drop);
        slider.onValueChanged.AddListener(check.Turn);
    }

    static void Set(this MeshRenderer r, Mesh mesh, Material material) { r.mesh = mesh; r.material = material; }

    static Texture CardTexture() => new("texture/diagnostics/card", 128, 176, () =>
    {
        // Must have the same 128 x 176 size as the texture declared above. The pink area leaves a
        // white border of 8 on each side: 8 + 112 + 8 = 128 and 8 + 160 + 8 = 176.
        var img = new PixelImage(128, 176);
        img.FillRoundedRect(0, 0, 128, 176, 18, Color.white);
        img.FillRoundedRect(8, 8, 112, 160, 12, Color.Hex("#FFE9F0"));
        img.FillHeart(64, 80, 74, Palette.Heart);
        img.FillStar(26, 30, 14, 6, 5, Palette.Gold);
        img.FillStar(102, 146, 14, 6, 5, Palette.Gold);
        return img;
    });
}

/// <summary>Counts button clicks, turns the cube with the slider, drops the ball again now and then,
/// and shows the frame rate.</summary>
public sealed class PlatformCheckDriver : Behaviour
{
    /// <summary>
    /// The builder must fill these four before Update, Drop or Turn runs, since they are used
    /// without a null check. The timer and the scrollbar may stay null and are then skipped.
    /// </summary>
    public Transform cube = null!;
    public SceneObject ball = null!;
    public Text clicks = null!;
    public Text status = null!;
    public Image? timer;
    public Scrollbar? scroll;
    public int count;
    float sinceDrop, sinceStatus, frames;

    public void Drop()
    {
        count++;
        clicks.text = string.Create(CultureInfo.InvariantCulture, $"클릭 {count} Clicks");
        ResetBall();
    }

    public void Turn(float degrees) => cube.LocalEulerAngles = new Vector3(-20, degrees, 0);

    void ResetBall()
    {
        // Restarting the clock here makes a button press also postpone the next automatic drop by
        // a full interval. The speeds are cleared as well, or the ball would start again with the
        // motion it had gathered.
        sinceDrop = 0;
        ball.Transform.Position = PlatformCheck.BallStart;
        if (ball.GetComponent<Rigidbody>() is { } rb) { rb.velocity = Vector3.Zero; rb.angularVelocity = Vector3.Zero; }
    }

    public override void Update()
    {
        sinceDrop += Time.deltaTime;
        // Checked before the timer is filled, so the fill stays between 0 and 1: at 4 seconds it
        // is 0.5, and past 8 seconds the clock is back at 0 first.
        if (sinceDrop > 8) ResetBall();
        if (timer != null) timer.fillAmount = sinceDrop / 8;
        // The sine runs from -1 to 1, so halving it and adding 0.5 keeps the value between 0 and
        // 1.
        if (scroll != null) scroll.Value = 0.5f + 0.5f * MathF.Sin(Time.time);
        frames++;
        sinceStatus += Time.unscaledDeltaTime;
        if (sinceStatus >= 0.5f)
        {
            // Averages over the frames gathered since the last display: 30 frames in 0.5 seconds
            // give 60 fps. The divisor is at least 0.5 here, and unscaled time keeps a changed
            // time scale from bending the result.
            status.text = string.Create(CultureInfo.InvariantCulture, $"{frames / sinceStatus:F0} fps");
            sinceStatus = 0; frames = 0;
        }
    }
}

/// <summary>The trigger box glows green while something is inside it.</summary>
public sealed class TriggerTint : Behaviour
{
    /// <summary>
    /// A count and not a flag, so with two objects inside the box stays green when one of them
    /// leaves.
    /// </summary>
    public int inside;
    /// <summary>
    /// Idle repeats the colour and alpha the builder gives the box, so the first exit restores the
    /// starting look.
    /// </summary>
    static readonly Color Idle = Palette.Gold.WithAlpha(0.35f), Busy = Palette.Good.WithAlpha(0.6f);

    public override void OnTriggerEnter(Collider other)
    {
        inside++;
        Paint();
        var burst = Scene.Create("p_burst");
        burst.Transform.Position = other.Transform.Position;
        var p = burst.AddComponent<ParticleBurst>();
        p.count = 14; p.speed = 2.5f; p.size = 0.16f;
    }
    /// <summary>
    /// The floor of 0 keeps an exit without a matching entry from making the count negative, which
    /// would hide the next entry.
    /// </summary>
    public override void OnTriggerExit(Collider other) { inside = Math.Max(0, inside - 1); Paint(); }

    void Paint()
    {
        if (gameObject.GetComponent<MeshRenderer>() is { } r) r.OwnMaterial.color = inside > 0 ? Busy : Idle;
    }
}
