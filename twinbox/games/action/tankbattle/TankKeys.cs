using Twinbox.Platform;

namespace Twinbox.Games.TankBattle;

/// <summary>Keys hold the seats' pad buttons: set A (W/A/S/D + Space) is seat 0's, set B (arrows +
/// Enter) seat 1's, set C (I/J/K/L + O) seat 2's. Each key drives the tank the way it points on
/// the screen. While the left mouse button holds an arrow, the right one fires for that seat.</summary>
public sealed class TankKeys : Behaviour
{
    /// <summary>The seat whose arrow the mouse pressed last.</summary>
    public static int PointerSeat;

    /// <summary>(key, seat, screen direction or "fire").</summary>
    public static readonly (Key key, int seat, string dir)[] Table =
    [
        (Key.W, 0, "up"), (Key.S, 0, "down"), (Key.D, 0, "right"), (Key.A, 0, "left"), (Key.Space, 0, "fire"),
        (Key.Up, 1, "up"), (Key.Down, 1, "down"), (Key.Right, 1, "right"), (Key.Left, 1, "left"), (Key.Enter, 1, "fire"),
        (Key.I, 2, "up"), (Key.K, 2, "down"), (Key.L, 2, "right"), (Key.J, 2, "left"), (Key.O, 2, "fire"),
    ];

    readonly c_game_tankbattle?[] seats = new c_game_tankbattle?[4];

    public override void Start()
    {
        PointerSeat = 0;
        foreach (var t in Scene.FindComponents<c_game_tankbattle>(true))
            if (t.gameObject.Tag != TankTags.Ai && t.p < 4) seats[c_game_tankbattle.SeatOf(t.Name)] = t;
    }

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

    public override void Update()
    {
        if (Time.timeScale <= 0) return;
        for (int i = 0; i < Table.Length; i++)
        {
            var (key, seat, dir) = Table[i];
            var t = seats[seat];
            if (t == null || !t.gameObject.ActiveInHierarchy) continue;
            if (dir == "fire")
            {
                if (Input.GetKeyDown(key)) t.f_down_fire();
                else if (Input.GetKeyUp(key)) t.f_up_fire();
                continue;
            }
            if (Input.GetKeyDown(key)) t.in_move = Command(seat, dir);
            else if (Input.GetKeyUp(key) && t.in_move == Command(seat, dir)) t.f_up();
        }
        var ft = seats[Math.Clamp(PointerSeat, 0, 3)] ?? seats[0];
        if (ft == null) return;
        if (Input.GetMouseButtonDown(1)) ft.f_down_fire();
        else if (Input.GetMouseButtonUp(1)) ft.f_up_fire();
    }
}
