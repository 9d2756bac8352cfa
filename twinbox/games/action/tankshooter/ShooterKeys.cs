using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.TankShooter;

/// <summary>Keys hold the pad buttons: seat 0 A/D drive, W/S barrel, Space fire; seat 1 (two
/// players) the arrows and Enter. Drive keys move the tank the way they point on the screen
/// (player 2's half is turned), W and Up raise the barrel.</summary>
public sealed class ShooterKeys : Behaviour
{
    static readonly (Key key, int seat, string op)[] Table =
    [
        (Key.D, 0, "right"), (Key.A, 0, "left"), (Key.W, 0, "ru"), (Key.S, 0, "rd"), (Key.Space, 0, "fire"),
        // the upper half is turned: screen right is -z there
        (Key.Left, 1, "right"), (Key.Right, 1, "left"), (Key.Up, 1, "ru"), (Key.Down, 1, "rd"), (Key.Enter, 1, "fire"),
    ];

    readonly c_game_tankshooter?[] seats = new c_game_tankshooter?[2];

    public override void Start()
    {
        for (int p = 0; p < 2; p++) seats[p] = Scene.FindAny("g_" + p)?.GetComponent<c_game_tankshooter>();
    }

    public override void Update()
    {
        if (Time.timeScale <= 0) return;
        for (int i = 0; i < Table.Length; i++)
        {
            var (key, seat, op) = Table[i];
            var t = seats[seat];
            if (t == null || t.ai) continue;
            bool down = Input.GetKeyDown(key), up = Input.GetKeyUp(key);
            if (!down && !up) continue;
            switch (op)
            {
                case "right": if (down) t.f_down_right(); else t.f_up_right(); break;
                case "left": if (down) t.f_down_left(); else t.f_up_left(); break;
                case "ru": if (down) t.f_down_ru(); else t.f_up_ru(); break;
                case "rd": if (down) t.f_down_rd(); else t.f_up_rd(); break;
                default: if (down) t.f_down_power(); else t.f_up_power(); break;
            }
        }
    }
}
