using Twinbox.Platform;

namespace Twinbox.Games.Table;

/// <summary>The bat table of marble baseball: which bat and which hand each of the nine batters
/// of the four sides uses.</summary>
public sealed class batter_data : Behaviour
{
    public string bat1 = "prefab/baseball/bat1";
    public string bat2 = "prefab/baseball/bat2";
    public string bat3 = "prefab/baseball/bat3";
    public string bat4 = "prefab/baseball/bat4";
    public string bat5 = "prefab/baseball/bat5";
    public string bat6 = "prefab/baseball/bat6";
    public string bat7 = "prefab/baseball/bat7";
    public string bat8 = "prefab/baseball/bat8";
    public string bat9 = "prefab/baseball/bat9";

    // bat number and hand (true = right) of batters 1..9, per side A..D
    static readonly (int bat, bool right)[][] Lineups =
    [
        [(1, true), (1, false), (2, true), (3, true), (1, true), (1, false), (8, true), (7, false), (4, true)],
        [(1, false), (2, true), (9, true), (4, true), (1, false), (4, true), (5, false), (1, true), (8, true)],
        [(1, true), (6, true), (5, true), (9, false), (7, true), (1, false), (8, true), (7, true), (3, true)],
        [(7, true), (1, false), (1, true), (8, true), (7, true), (9, true), (1, false), (3, false), (2, true)],
    ];

    static bool InTable(int team, int n) => team >= 0 && team < Lineups.Length && n >= 1 && n <= 9;

    /// <summary>The bat template of batter n (1..9) of side team (0..3); null outside the table.</summary>
    public string? selectbat(int team, int n)
    {
        if (!InTable(team, n)) return null;
        return Lineups[team][n - 1].bat switch
        {
            1 => bat1, 2 => bat2, 3 => bat3, 4 => bat4, 5 => bat5, 6 => bat6, 7 => bat7, 8 => bat8, _ => bat9,
        };
    }

    /// <summary>True for a right-handed batter, and for any pair outside the table.</summary>
    public bool c_batterright(int team, int n) => !InTable(team, n) || Lineups[team][n - 1].right;
}
