using System.Numerics;
using Twinbox.Flow;
using Twinbox.Platform;

namespace Twinbox.Games.TankBattle;

/// <summary>A seat's control object "g_" + seat in its corner: the tank behaviour, the four arrows
/// and the fire button (each named after the operation its press calls), the item bar and the
/// seat's label. The far side's seats are turned by 180 degrees; every arrow drives the tank the
/// way it points on the screen.</summary>
public static class TankPad
{
    public const float Button = 96;
    public const float PlayerSpeed = 3;
    public const string ArrowPath = Content.PadArt.ArrowPath, FirePath = Content.PadArt.FirePath;

    /// <summary>Seats 1 and 2 sit at the far side.</summary>
    public static bool Turned(int seat) => seat is 1 or 2;

    /// <summary>Where a seat's object sits on the canvas (its centre, canvas-local).</summary>
    public static Vector2 Place(int seat, bool quarter)
    {
        if (!quarter) return new Vector2(0, seat == 0 ? -320 : 320);
        return seat switch { 0 => new(-180, -320), 1 => new(180, 320), 2 => new(-180, 320), _ => new(180, -320) };
    }

    /// <summary>The operation behind the arrow drawn pointing dir ("up", "down", "right", "left") on seat p's pad.</summary>
    public static string OperationFor(int seat, string drawn)
    {
        // an arrow drawn "up" on an upright pad points to +z; even seats drive +z with "up", odd ones with "down"
        bool flip = Turned(seat) != (seat % 2 == 1);
        if (!flip) return "f_down_" + drawn;
        return "f_down_" + drawn switch { "up" => "down", "down" => "up", "right" => "left", _ => "right" };
    }

    public static c_game_tankbattle Build(Scene s, SceneObject group, int seat, bool quarter, bool items, int mode)
    {
        var r = s.Engine.Resources;
        var g = s.Create("g_" + seat, group);
        g.Transform.LocalPosition = new Vector3(Place(seat, quarter), 0);
        if (Turned(seat)) g.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        var tank = g.AddComponent<c_game_tankbattle>();
        // the seats drive at 3 a tick; the other stats keep the defaults
        tank.fl_tank_speed = PlayerSpeed;
        // two teams (mode 3) wear the team colour on the pad as on the tank
        var team = TankLooks.Team[mode == 3 ? TankLooks.TeamOf(seat) : seat];

        float cx = quarter ? -30 : -200;
        Arrow(s, g, tank, seat, "up", new Vector2(cx, -170), 0, team);
        Arrow(s, g, tank, seat, "down", new Vector2(cx, -266), 180, team);
        Arrow(s, g, tank, seat, "left", new Vector2(cx - 100, -218), 90, team);
        Arrow(s, g, tank, seat, "right", new Vector2(cx + 100, -218), -90, team);

        var firePos = quarter ? new Vector2(110, -74) : new Vector2(250, -218);
        float fireSize = quarter ? 104 : 140;
        var fire = s.Create("f_down_fire", g);
        fire.Transform.LocalPosition = new Vector3(firePos, 0);
        var fb = fire.AddComponent<Platform.Button>();
        fb.Size = new Vector2(fireSize, fireSize); fb.style = ButtonStyle.None;
        var fimg = fire.AddComponent<Image>();
        fimg.Size = fb.Size; fimg.sprite = r.Load<Texture>(FirePath); fimg.color = Color.white;
        fb.onPointerDown.AddListener(tank.f_down_fire);
        fb.onPointerUp.AddListener(tank.f_up_fire);

        if (items) ItemBarView.Build(s, g, new Vector2(0, -80), 10, tank.f_sel_buy, tank.f_up_buy, 64);

        var label = UiKit.Text(s, "t_player", g, new Vector2(0, quarter ? 30 : 40), new Vector2(quarter ? 340 : 660, 90), "", quarter ? 34 : 40, new Color(0.8f, 1, 0.9f, 1));
        label.bold = true; label.outline = true;
        return tank;
    }

    static void Arrow(Scene s, SceneObject g, c_game_tankbattle tank, int seat, string drawn, Vector2 pos, float turn, Color team)
    {
        var op = OperationFor(seat, drawn);
        var o = s.Create(op, g);
        o.Transform.LocalPosition = new Vector3(pos, 0);
        o.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
        var b = o.AddComponent<Platform.Button>();
        b.Size = new Vector2(Button, Button); b.style = ButtonStyle.None;
        var img = o.AddComponent<Image>();
        img.Size = b.Size; img.sprite = s.Engine.Resources.Load<Texture>(ArrowPath); img.color = Color.Lerp(team, Color.white, 0.25f);
        Action press = op switch
        {
            "f_down_up" => tank.f_down_up,
            "f_down_down" => tank.f_down_down,
            "f_down_right" => tank.f_down_right,
            _ => tank.f_down_left,
        };
        b.onPointerDown.AddListener(() => { press(); TankKeys.PointerSeat = seat; });
        b.onPointerUp.AddListener(tank.f_up);
    }
}
