/*
 * Runs the stage cycle of one field from its camera. Start finds the pictures and label and, if
 * the field is in use, calls f_start_stage. Update then fades the background, spawns targets at
 * intervals set by n_max and adds to nn until the boss is due. Spawning rests while the boss is
 * there, and the boss calls f_start_stage when it has sunk. The seats clear playing at the end of
 * a go and set it on a continue; meanwhile the stage stands still but the shake and the label fade
 * run on.
 */
using System.Globalization;
using System.Numerics;
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.Ninja;

/// <summary>A field's stage controller, on its camera: stages with their spawn rate and speed,
/// the fading background, targets, the boss at half the stage, the camera shake and the label.</summary>
public sealed class c_game_ninja_main : Behaviour
{
    public int p, gametype;
    public bool playing = true;
    public int stage;
    /// <summary>
    /// Frames since the last spawn turn, and the count it must exceed: at 100 a turn comes on every
    /// 101st frame.
    /// </summary>
    public int n, n_max = 100;
    public float speed = 15000;
    /// <summary>
    /// Progress through the stage; it stands still while the boss is there.
    /// </summary>
    public float nn;
    public bool boss;
    public int in_temp_stage = 1;
    public SceneObject? g_back;
    public SceneObject?[] g_backs = new SceneObject?[2];
    /// <summary>
    /// Goes fadeout, fadein, playing; f_make_back changes the pictures between the first two, while
    /// they are clear.
    /// </summary>
    public string backpahse = "playing";
    public Text? t_info;
    public float x1 = NinjaRules.FieldX;
    public bool bo_camshake;
    public int in_shakepower = 12, in_camshake_n = 80;
    public Vector3 pos0;
    public SceneObject? i_black;
    public c_file? cfile;
    public string st_gamedata = "";

    NinjaWorld? world;
    readonly MeshRenderer?[] quads = new MeshRenderer?[2];

    public override void Start()
    {
        world = NinjaWorld.Of(Scene);
        gametype = NinjaWorld.Mode(Scene);
        p = Name.Contains('1') ? 1 : 0;
        g_back = Scene.FindAny("back" + p);
        for (int i = 0; i < 2; i++)
        {
            g_backs[i] = g_back?.Transform.Find("back_ninja" + i)?.Owner;
            quads[i] = g_backs[i]?.GetComponent<MeshRenderer>();
        }
        t_info = Scene.FindAny("g_" + p)?.Transform.Find("t_player")?.Owner.GetComponent<Text>();
        i_black = Scene.FindAny("i_black");

        // The second field exists in mode 2 alone.
        if (p == 1 && gametype != 2)
        {
            playing = false;
            if (g_back != null) Destroy(g_back);
            g_back = null;
            // mode 1 shows field 0 to both players; in mode 0 nobody plays the upper half
            if (gametype == 0 && gameObject.GetComponent<Camera>() is { } c) c.enabled = false;
        }
        if (playing)
        {
            if (p == 1) Transform.Position = Transform.Position with { X = Transform.Position.X + x1 };
            f_start_stage();
        }
        // Taken after the move to the second field, because f_camshake puts the camera back here
        // when a shake ends.
        pos0 = Transform.Position;
        if (p == 0 && gametype == 0) i_black?.SetActive(true);
        // Limited to field 0 so that a game with two fields spends one heart, not two.
        if (p == 0 && !NinjaWorld.IsBench(Scene))
        {
            FeaturedPlay.Begin(Engine);
            cfile = PlayEconomy.SaveStore(Scene);
            PlayEconomy.SpendHeartAtStart(cfile);
        }
    }

    /// <summary>The next stage: faster and denser; past stage 10 the pictures and boss are drawn at random.</summary>
    public void f_start_stage()
    {
        int s = stage;
        // The steps add up with s, the stage just left: stages 1 to 4 get n_max 100, 96, 88, 76
        // and speed 15000, 15600, 16800, 18600.
        n_max -= 4 * s;
        stage = s + 1;
        speed += 600 * s;
        in_temp_stage = stage > 10 ? Random.Range(1, 11) : stage;
        if (t_info != null)
        {
            t_info.text = stage.ToString(CultureInfo.InvariantCulture) + " STAGE";
            t_info.color = new Color(0.8f, 1, 0.9f, 1);
        }
        // Lets Update spawn targets again after a boss.
        boss = false;
        nn = 0;
        n = 0;
        backpahse = "fadeout";
    }

    /// <summary>The stage's far and near pictures, from clear.</summary>
    void f_make_back()
    {
        for (int i = 0; i < 2; i++)
        {
            var q = quads[i];
            if (q == null) continue;
            // Stage 3, for example, loads the names ending in "3-0" and "3-1"; a picture that is
            // not found leaves the old one in place.
            var m = Resources.Load<Material>(NinjaContent.BackPath + in_temp_stage + "-" + i);
            if (m == null) continue;
            q.material = m;
            var own = q.OwnMaterial;
            // Cleared after the new material is set, so that the zero lands on the new picture and
            // the fade starts from nothing.
            own.color = own.color with { a = 0 };
        }
        backpahse = "fadein";
    }

    public void f_shake(int power, int frames)
    {
        bo_camshake = true;
        // At least 1, since f_camshake divides by it. A new call replaces a shake still running.
        in_shakepower = Math.Max(1, power);
        in_camshake_n = frames;
    }

    public override void Update()
    {
        if (Time.timeScale <= 0) return;
        if (playing)
        {
            f_fade();
            if (!boss)
            {
                n++;
                nn += NinjaRules.ProgressStep;
                // With BossAt this step fixes the length of a stage in frames, whatever n_max is.
                if (n > n_max) { f_make_enermy(); n = 0; }
                if (nn > NinjaRules.BossAt) { boss = true; f_make_boss(); }
            }
        }
        f_camshake();
        if (t_info != null && t_info.color.a > 0)
            t_info.color = new Color(0.8f, 1, 0.9f, Math.Max(0, t_info.color.a - 0.01f));
    }

    void f_fade()
    {
        if (backpahse == "fadein")
        {
            bool done = false;
            foreach (var q in quads)
            {
                // A missing quad counts as finished, so a field without pictures still gets
                // through the phases.
                if (q == null) { done = true; continue; }
                var m = q.OwnMaterial;
                // Half opaque is the full strength of a picture: 0.01 a frame reaches it in about
                // 50 frames.
                if (m.color.a < 0.5f) m.color = m.color with { a = MathF.Min(0.5f, m.color.a + 0.01f) };
                if (m.color.a >= 0.5f) done = true;
            }
            if (done) backpahse = "playing";
        }
        else if (backpahse == "fadeout")
        {
            bool done = false;
            foreach (var q in quads)
            {
                if (q == null) { done = true; continue; }
                var m = q.OwnMaterial;
                if (m.color.a > 0) m.color = m.color with { a = MathF.Max(0, m.color.a - 0.01f) };
                if (m.color.a <= 0) done = true;
            }
            if (done) f_make_back();
        }
    }

    void f_camshake()
    {
        if (!bo_camshake) return;
        in_camshake_n--;
        if (in_camshake_n <= 0)
        {
            bo_camshake = false;
            in_camshake_n = 80;
            Transform.Position = pos0;
            return;
        }
        // The swing shrinks as the count runs down, and a higher in_shakepower makes it smaller.
        // f_shake(2, 30) starts with count 29 and q = 14.
        int q = in_camshake_n / in_shakepower;
        var pos = Transform.Position;
        // Odd counts push the camera aside and even counts bring it back to rest, so the shifts do
        // not add up.
        pos.X = in_camshake_n % 2 == 1 ? pos.X + Random.Range(-q, q) : pos0.X;
        Transform.Position = pos;
    }

    /// <summary>A target drawn from 0..stage + 6 (7 may become a letter), at the far end.</summary>
    public void f_make_enermy()
    {
        if (world == null) return;
        int r = Random.Range(0, stage + 7);
        // Such a draw leaves this turn empty; Update restarts n all the same.
        if (r >= NinjaRules.TargetTypes) return;
        string path = NinjaContent.Targets[r];
        // One 7 in three becomes a letter. r is then the letter's number, and that is what t.no
        // receives below.
        if (r == 7 && Random.Range(0, 3) == 0)
        {
            r = Random.Range(0, NinjaRules.Letters);
            path = NinjaContent.LetterTargets[r];
        }
        float a = Random.Range(-128, 129);
        var at = new Vector3((p == 1 && gametype == 2 ? x1 : 0) + a, 10, NinjaRules.SpawnZ);
        var o = Scene.Spawn(path, at, Quaternion.Identity);
        var t = o.GetComponent<c_enermy>()!;
        t.no = r;
        t.gametype = gametype;
        // Negative z sends the target from the far end towards the players.
        t.f_push(new Vector3(0, 0, -speed));
    }

    public void f_make_boss()
    {
        if (world == null) return;
        if (in_temp_stage < 1 || in_temp_stage > NinjaContent.Bosses) return;
        // Indexed by the stage number itself, starting at 1; past stage 10 in_temp_stage is the
        // drawn number, so the boss matches the pictures.
        var path = NinjaContent.BossPaths[in_temp_stage];
        var o = Instantiate(path);
        o.GetComponent<c_game_ninja_boss>()!.f_init(world, p, gametype);
    }
}
