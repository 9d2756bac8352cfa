using System.Numerics;
using Twinbox.Games.Board.Common;
using Twinbox.Platform;
using Twinbox.Shell.BoardHub;
using Twinbox.Shell.Common;

namespace Twinbox.Games.Board.Ironcrate;

/// <summary>One duelling tank ("1p" or "2p"): energy shown by the bar and the level cube above
/// it, hits from the other side's shots, the end when its energy or its four cubes are gone, and
/// the explosion, texts and finish panel of that end. It keeps its own pad from driving it into
/// crates, walls, cubes, the other tank or off the field.</summary>
public sealed class tank : Behaviour, IPadTank
{
    public float speed { get; set; } = 0.5f;
    public int energy = 100;
    public SceneObject? bar, cubebar;
    /// <summary>mat0..mat9: the energy levels from red (0) to green (9).</summary>
    public Material[] mats = new Material[10];
    public Material? mat;
    public SceneObject? mine;
    public string exp01 = "";
    public AudioClip? a_wow, a_hit, a_rumble;
    public Text? p1result, p2result;
    public SceneObject? g_result;
    public SceneObject? ironcratebutton, pingpongbutton;
    public bool gameend, gameendcount;
    public int nn;
    /// <summary>The pad that drives this tank, and the field.</summary>
    public button_press_1? pad;
    public start? plane;
    /// <summary>What is drawn of the tank; it flashes red when hit.</summary>
    public MeshRenderer[] body = [];

    public const float Height = 1.7f, Half = 3f;
    public const int CountFrames = 50;
    public const float FieldMinX = -155 + Half, FieldMaxX = 5 - Half, FieldMinZ = -235 + Half, FieldMaxZ = 5 - Half;

    data? counters;
    int flash;
    Color[] bodyColors = [];
    readonly Collider[] near = new Collider[8];
    bool wowPlayed;
    // the bar slides to the energy it shows, a tenth of a unit a frame
    float barShown = -1;
    Vector3 before;
    int rumble;

    public override void Start()
    {
        counters = Scene.Find("roof")?.GetComponent<data>();
        plane ??= Scene.Find("Plane_start")?.GetComponent<start>();
        ironcratebutton?.SetActive(false);
        pingpongbutton?.SetActive(false);
        if (p1result != null) p1result.text = "";
        if (p2result != null) p2result.text = "";
        bodyColors = new Color[body.Length];
        for (int i = 0; i < body.Length; i++) bodyColors[i] = body[i].material.color;
        printenergy();
    }

    bool Decided => plane is { bo_decided: true };

    /// <summary>The bar's length is the energy in tenths; the level cube takes one of the ten colours.</summary>
    public void printenergy()
    {
        // the first showing is at once, later ones slide
        if (barShown < 0) ShowBar(energy / 10f);
        mat = mats[energy < 10 ? 0 : Math.Min(9, energy / 10 - 1)];
        if (cubebar?.GetComponent<MeshRenderer>() is { } r && mat != null) r.material = mat;
    }

    /// <summary>Where the bar's slide has got to: its x-scale.</summary>
    public float BarTarget => energy / 10f;

    void ShowBar(float length)
    {
        barShown = length;
        if (bar == null) return;
        var s = bar.Transform.LocalScale;
        bar.Transform.LocalScale = new Vector3(length, s.Y, s.Z);
        // the bar shrinks towards its left end
        var p = bar.Transform.LocalPosition;
        bar.Transform.LocalPosition = new Vector3(-5 + length / 2, p.Y, p.Z);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (mine == null || other.gameObject.Tag == mine.Tag || Decided) return;
        bool last = energy <= 5;
        energy = Math.Max(0, energy - 5);
        flash = 6;
        Engine.Audio.Play(a_hit, 0.7f);
        printenergy();
        if (last) gameover();
    }

    public override void Update()
    {
        // where it stood before its pad moves it this frame
        before = Transform.Position;
        if (barShown != BarTarget)
            ShowBar(MathF.Abs(BarTarget - barShown) <= 0.1f ? BarTarget : barShown + MathF.Sign(BarTarget - barShown) * 0.1f);
        // a light rumble while it rolls
        if (pad is { press: true } && Time.timeScale > 0 && ++rumble % 18 == 1) Engine.Audio.Play(a_rumble, 0.25f);

        var p = Transform.Position;
        if (p.Y < 0)
        {
            if (gameendcount) { Count(); return; }
            if (!gameend) Transform.Position = new Vector3(p.X, Height, p.Z);
        }
        if (!gameendcount && !Decided && counters != null)
        {
            if (gameObject.Tag == "1p" ? counters.p2_core <= 0 : counters.p1_core <= 0) gameover();
        }
        if (gameendcount) Count();

        if (flash > 0)
        {
            flash--;
            for (int i = 0; i < body.Length; i++) body[i].OwnMaterial.color = flash > 0 ? Palette.Bad : bodyColors[i];
        }
    }

    void Count()
    {
        nn++;
        if (nn > CountFrames)
        {
            gameend = true;
            gameendcount = false;
            // only now the cover and the return button come up
            BoardFinish.Cover(g_result);
        }
    }

    /// <summary>Undoes this frame's move when it ran into something solid or off the field.</summary>
    public override void LateUpdate()
    {
        if (pad == null || !pad.press || Decided && Transform.Position.Y < 0) return;
        var p = Transform.Position;
        bool blocked = p.X < FieldMinX || p.X > FieldMaxX || p.Z < FieldMinZ || p.Z > FieldMaxZ;
        // a tank that something was built over (its cubes rebuilt where it stood) may drive out
        if (!blocked) blocked = Touches(p) && !Touches(before);
        if (blocked) pad.movestop();
    }

    bool Touches(Vector3 at)
    {
        int n = Physics.OverlapBox(at, new Vector3(Half - 0.05f, 1, Half - 0.05f), Quaternion.Identity, near);
        for (int i = 0; i < n; i++)
            if (near[i].gameObject != gameObject) return true;
        return false;
    }

    /// <summary>This tank has lost: it blows up and leaves the field, both lines and the panel say who won.</summary>
    public void gameover()
    {
        // the first loss decides the duel
        if (Decided) return;
        if (plane != null) plane.bo_decided = true;
        if (!wowPlayed)
        {
            wowPlayed = true;
            Engine.Audio.Play(a_wow);
        }
        if (!gameend && !gameendcount && exp01.Length > 0 && Resources.IsTemplate(exp01))
            Spawn(exp01, Transform.Position, Quaternion.Identity);
        Transform.Position = new Vector3(0, -5000, 0);
        if (gameObject.Tag == "2p")
        {
            if (p1result != null) p1result.text = "1Player Win!!!";
            if (p2result != null) p2result.text = "2Player Lost TT";
            BoardFinish.Show(g_result, 0);
        }
        else
        {
            if (p1result != null) p1result.text = "1Player Lost TT";
            if (p2result != null) p2result.text = "2Player Win!!!";
            BoardFinish.Show(g_result, 1);
        }
        gameendcount = true;
    }

    /// <summary>For a fresh field in the benchmark: the end may sound again.</summary>
    public void ResetEnd() => wowPlayed = false;

    protected override Component CloneShallow()
    {
        var t = (tank)base.CloneShallow();
        t.mats = (Material[])mats.Clone();
        return t;
    }
}
