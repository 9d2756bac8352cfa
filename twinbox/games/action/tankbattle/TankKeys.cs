using Twinbox.Platform;

namespace Twinbox.Games.TankBattle;

/// <summary>How desktop players hold the seats' pads. Each player's key set (A: W/A/S/D + Space,
/// B: arrows + Enter, C: I/J/K/L or the keypad + O) or gamepad holds the pad button that drives
/// the tank the way the key points on the screen, through the scene's direct bindings. The mouse
/// is everyone's finger; while its left button holds an arrow, the right button fires for that seat.</summary>
public sealed class TankKeys : Behaviour
{
    /// <summary>The seat whose arrow the mouse pressed last.</summary>
    public static int PointerSeat;

    static readonly string[] Operations = ["", "f_down_up", "f_down_down", "f_down_right", "f_down_left"];

    /// <summary>The command that drives a seat's tank toward a screen direction (up is +z).</summary>
    public static int Command(int seat, string dir)
    {
        bool odd = seat % 2 == 1;
        return dir switch
        {
            "up" => odd ? 2 : 1,
            "down" => odd ? 1 : 2,
            "right" => odd ? 4 : 3,
            _ => odd ? 3 : 4,
        };
    }

    /// <summary>The direct bindings of a match with this many seats: each pad button is named
    /// after the operation it calls, so a screen direction finds its button by the command.</summary>
    public static DirectBinding[] Bindings(int seats)
    {
        var list = new List<DirectBinding>();
        for (int s = 0; s < seats; s++)
        {
            string g = "g_" + s + "/";
            list.Add(new(s + 1, PlayerButton.Up, g + Operations[Command(s, "up")]));
            list.Add(new(s + 1, PlayerButton.Down, g + Operations[Command(s, "down")]));
            list.Add(new(s + 1, PlayerButton.Right, g + Operations[Command(s, "right")]));
            list.Add(new(s + 1, PlayerButton.Left, g + Operations[Command(s, "left")]));
            list.Add(new(s + 1, PlayerButton.Press, g + "f_down_fire"));
        }
        return [.. list];
    }

    readonly c_game_tankbattle?[] seats = new c_game_tankbattle?[4];

    public override void Start()
    {
        PointerSeat = 0;
        foreach (var t in Scene.FindComponents<c_game_tankbattle>(true))
            if (t.gameObject.Tag != TankTags.Ai && t.p < 4) seats[c_game_tankbattle.SeatOf(t.Name)] = t;
    }

    public override void Update()
    {
        if (Time.timeScale <= 0) return;
        var ft = seats[Math.Clamp(PointerSeat, 0, 3)] ?? seats[0];
        if (ft == null) return;
        if (Input.GetMouseButtonDown(1)) ft.f_down_fire();
        else if (Input.GetMouseButtonUp(1)) ft.f_up_fire();
    }
}
