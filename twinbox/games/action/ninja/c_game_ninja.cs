/*
 * Runs one player's seat: Start binds the scene objects and the item bar, then Update either plays
 * a frame or counts in_end down to the result. A playing frame takes the drag first, then the
 * item, shield and auto timers, then the energy bar. Throws use in_dagger_type, which the item
 * slots set and f_fire_d shows in hand. fl_energy holds the energy while the drawn width of
 * i_energy trails it after a loss, and the go ends on the drawn width. f_end, f_result and
 * f_go_result then follow, unless f_continue sets the seat playing again.
 */
using System.Numerics;
using Twinbox.Content;
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.Ninja;

/// <summary>One player of the ninja game: drags in the own half throw daggers, items, energy,
/// score, heart letters, the end of a go, the continue and the hand-off.</summary>
public sealed partial class c_game_ninja : Behaviour, IFeaturedGame
{
    public const string GameWord = Keys.ninja;
    string IFeaturedGame.GameWord => GameWord;
    int IFeaturedGame.Seat => p;
    ItemBar? IFeaturedGame.Bar => bar;

    /// <summary>
    /// Seat 0 has the lower half of the screen, seat 1 the upper. gametype 0 is one player, 1 two
    /// players on one field, 2 two players with a field each.
    /// </summary>
    public int p, gametype;
    public float h, w;
    public SceneObject? g_fire;
    public float fl_g_firey;
    public bool bo_pan;
    public Vector2 v2_pan_ori;
    /// <summary>
    /// Index into NinjaContent.Daggers: 0 normally, 1 to 5 while the slot in g_buy_dagger flashes.
    /// </summary>
    public int in_dagger_type;
    public SceneObject? g_fire_d;
    public Image[] i_buy_ss = [], i_buy_bs = [];
    public Texture?[] s_missiles = new Texture?[8];
    public ItemBar? bar;
    public bool bo_item { get => bar?.bo_item ?? false; set { if (bar != null) bar.bo_item = value; } }
    public int in_bo_item_n { get => bar?.in_bo_item_n ?? 0; set { if (bar != null) bar.in_bo_item_n = value; } }
    /// <summary>The slot whose use flash times the special dagger in use (-1: none).</summary>
    public int g_buy_dagger = -1;
    public float fl_energy = 1;
    public Image? i_energy, i_edge;
    public int in_shield;
    public SceneObject? p_shield;
    public int in_auto;
    public Text? t_score;
    public int score;
    public bool playing = true;
    public int in_end;
    public SceneObject? g_convert_heart;
    public HeartLetters? letters;
    public int[] in_hearts = new int[5];
    public Text[] t_hearts = [];

    /// <summary>The finger of the drag in progress (-1: none).</summary>
    public int in_touch_id = -1;
    NinjaWorld? world;
    /// <summary>
    /// Kind of the dagger now in hand; starting at -1 makes the first f_fire_d call build one even
    /// for kind 0.
    /// </summary>
    int heldKind = -1;
    /// <summary>
    /// bo_result is cleared by f_revive, so a continued go can reach f_result again; bo_handed_off
    /// stays set, so the score is handed over once.
    /// </summary>
    bool bo_result, bo_handed_off;

    public override void Start()
    {
        world = NinjaWorld.Of(Scene);
        gametype = NinjaWorld.Mode(Scene);
        h = InputState.ScreenHeight / 2;
        w = InputState.ScreenWidth / 2;
        p = NinjaRules.SeatOf(Name);
        // Returning here leaves bar, letters and g_fire null, which is why later methods test
        // them; enabled = false also makes f_continue pass over this seat.
        if (p == 1 && gametype == 0) { playing = false; enabled = false; gameObject.SetActive(false); return; }

        bar = ItemBar.For(gameObject, GameWord);
        i_buy_ss = bar.i_buy_ss;
        i_buy_bs = bar.i_buy_bs;
        s_missiles = bar.s_items;
        bar.Fill(FeaturedPlay.ItemText(Engine, GameWord, p));
        i_energy = Child<Image>("i_energy");
        t_score = Child<Text>("t_score");
        i_edge = Child<Image>("i_edge");

        g_fire = Scene.FindAny("g_fire" + p);
        if (g_fire != null)
        {
            // Mode 1 puts both throw points on one field, 80 to either side of the centre; mode 2
            // moves the second one to its own field.
            if (gametype == 1) g_fire.Transform.Position = new Vector3(p == 0 ? -80 : 80, 10, 0);
            else if (gametype == 2 && p == 1) g_fire.Transform.Position = new Vector3(NinjaRules.FieldX, 10, 0);
        }
        // Needs g_fire, so it follows the lookup; without a throw point it builds nothing.
        f_fire_d();

        letters = HeartLetters.PerGame(gameObject, GameWord);
        in_hearts = letters.in_hearts;
        t_hearts = letters.t_hearts;
        g_convert_heart = Scene.FindAny(FeaturedFrame.HeartPanelName);
        FeaturedFrame.StartHeartPanel(Scene);
        f_score(0);
    }

    T? Child<T>(string path) where T : class => Transform.Find(path)?.Owner.GetComponent<T>();

    public override void Update()
    {
        if (Time.timeScale <= 0) return;
        // After f_end the count reaches 0 a single time, so f_result is called once from here and
        // in_end then rests at 0.
        if (playing) f_play_frame();
        else if (in_end > 0 && --in_end == 0) f_result();
    }

    void f_play_frame()
    {
        // An item press drops a running drag instead of pausing it. The finger no longer matches
        // in_touch_id, so lifting it later throws nothing and a new touch is needed.
        if (!bo_item) f_touch();
        else f_cancel_drag();
        bar?.Tick();
        // The slot's flash is the special dagger's timer. in_dagger_type goes back to 0 before
        // f_fire_d, which compares it with heldKind to see whether the dagger in hand must change.
        if (g_buy_dagger >= 0 && bar != null && bar.FlashWidth(g_buy_dagger) <= 0)
        {
            g_buy_dagger = -1;
            in_dagger_type = 0;
            f_fire_d();
        }
        // A second shield item taken meanwhile restarts the count and keeps the same effect
        // object, so one Destroy is enough.
        if (in_shield > 0 && --in_shield == 0 && p_shield != null) { Destroy(p_shield); p_shield = null; }
        if (in_auto > 0) in_auto--;

        if (i_energy != null)
        {
            // The drawn width decides the end, not fl_energy. With fl_energy at 0 the bar still
            // slides down by 0.01 a frame, and energy gained before it is empty keeps the go
            // alive.
            float a = NinjaRules.Trunc2(i_energy.Transform.LocalScale.X);
            if (a <= 0) { f_end(); return; }
            if (fl_energy != a) SetWidth(i_energy.Transform, fl_energy < a ? a - 0.01f : a + 0.01f);
            // Runs from green to red: width 1 gives (0, 1, 0.5), width 0.25 gives (0.75, 0.5,
            // 0.125). Green stays at 1 down to half width.
            i_energy.color = new Color(Math.Clamp(1 - a, 0, 1), Math.Clamp(2 * a, 0, 1), Math.Clamp(0.5f * a, 0, 1));
        }
        // The flash that f_energy starts at alpha 0.5 fades out in 21 frames.
        if (i_edge != null && i_edge.color.a > 0)
            i_edge.color = new Color(0.75f, 0, 0, Math.Max(0, i_edge.color.a - 0.024f));
    }

    /// <summary>Is a screen point in this player's half? Player 2 plays only in modes 1 and 2.</summary>
    public bool IsOwnArea(Vector2 pos) => p == 0 ? pos.Y < h : pos.Y >= h && gametype >= 1;

    /// <summary>A drag begun in the own half throws when it ends; during auto-throw a held drag
    /// throws towards the finger on every 8th count.</summary>
    void f_touch()
    {
        var touches = Input.touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.phase == TouchPhase.Began)
            {
                // One finger drags at a time: further touches are passed over until it lifts, as
                // are touches in the other half or claimed by the interface.
                if (in_touch_id >= 0 || !IsOwnArea(t.position) || Engine.Ui.IsClaimed(t.fingerId)) continue;
                in_touch_id = t.fingerId;
                bo_pan = true;
                v2_pan_ori = t.position;
                if (g_fire != null) g_fire.Transform.Rotation = Quaternion.Identity;
                fl_g_firey = 0;
            }
            else if (t.fingerId == in_touch_id)
            {
                if (t.phase is TouchPhase.Ended or TouchPhase.Canceled)
                {
                    in_touch_id = -1;
                    bo_pan = false;
                    // Aim before the throw, because f_fire takes position and direction from
                    // g_fire. A cancelled touch throws just like a lifted one.
                    f_aim(t.position);
                    f_fire((t.position - v2_pan_ori).Length());
                }
                else if (in_auto > 0 && in_auto % 8 == 0)
                {
                    // v2_pan_ori stays at the start of the drag, so the aim is measured from there
                    // each time. One run from 350 to 1 passes 43 multiples of 8.
                    f_aim(t.position);
                    f_fire(0);
                }
            }
        }
    }

    void f_cancel_drag()
    {
        in_touch_id = -1;
        bo_pan = false;
    }

    void f_aim(Vector2 end)
    {
        if (g_fire == null) return;
        // Only the sideways travel turns the throw; the up and down part counts just in the length
        // given to f_fire.
        float yaw = NinjaRules.ThrowYaw(p, v2_pan_ori.X, end.X, fl_g_firey);
        g_fire.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
    }

    /// <summary>Throws the current dagger with a drag of the given length (auto-throw: full force).</summary>
    public void f_fire(float length)
    {
        float force = NinjaRules.ThrowForce(length, in_auto > 0);
        // Tested before the sound, so a drag that yields no force is silent and spawns nothing.
        if (force <= 0 || g_fire == null || world == null) return;
        world.f_sound("as_swing");
        var o = Scene.Spawn(NinjaContent.Daggers[in_dagger_type], g_fire.Transform.Position, g_fire.Transform.Rotation);
        var d = o.GetComponent<c_dagger>()!;
        d.f_init(world, p);
        d.f_push(g_fire.Transform.Forward * force);
        d.v_spin = in_dagger_type == 1
            ? new Vector3(0, 0, c_enermy.SpinRate(50 * force))
            : new Vector3(0, c_enermy.SpinRate(400 * force), 0);
    }

    /// <summary>The current dagger shown in hand at the throw point, at 0.8 of its size.</summary>
    public void f_fire_d()
    {
        // Calls with an unchanged kind cost nothing, so callers need not check first.
        if (g_fire == null || heldKind == in_dagger_type) return;
        if (g_fire_d != null) Destroy(g_fire_d);
        heldKind = in_dagger_type;
        g_fire_d = Instantiate(NinjaContent.DaggerPath + in_dagger_type);
        g_fire_d.Name = "g_fire_d";
        // only shown: it neither flies nor touches anything
        if (g_fire_d.GetComponent<c_dagger>() is { } held) held.enabled = false;
        // As a child of g_fire the shown dagger turns with the aim.
        g_fire_d.Transform.SetParent(g_fire.Transform, false);
        g_fire_d.Transform.LocalPosition = new Vector3(0, -6, 20);
        g_fire_d.Transform.LocalRotation = Quaternion.Identity;
        g_fire_d.Transform.LocalScale = Vector3.One * 0.8f;
    }

    /// <summary>Adds n to the energy (a loss is ignored while shielded), within 0..1, two decimals.</summary>
    public void f_energy(float n)
    {
        if (n <= 0 && in_shield > 0) return;
        fl_energy = NinjaRules.AddEnergy(fl_energy, n);
        if (n < 0 && i_edge != null) i_edge.color = new Color(0.75f, 0, 0, 0.5f);
        if (n > 0)
        {
            world?.f_sound("as_gain_energy");
            if (g_fire != null) world?.f_fx(SharedEffects.Cross, g_fire.Transform.Position, 180);
            // A gain sets the width at once, while a loss is left to f_play_frame. A continue
            // relies on this: the bar stands at 0 then, and the next frame would end the go again.
            if (i_energy != null) SetWidth(i_energy.Transform, fl_energy);
        }
    }

    public void f_energy(int n) => f_energy((float)n);

    public void f_score(int n)
    {
        // Counts for this seat alone; the boss, for one, pays the partner with a call of its own.
        score += n;
        if (t_score != null) t_score.text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The camera of this player's field shakes.</summary>
    public void f_shake(int power, int frames) =>
        world?.Field(gametype == 2 ? p : 0)?.f_shake(power, frames);

    public static void SetWidth(Transform t, float width) =>
        t.LocalScale = new Vector3(width, t.LocalScale.Y, t.LocalScale.Z);
}
