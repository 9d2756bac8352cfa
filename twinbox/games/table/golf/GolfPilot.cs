/*
 * Steps a small state machine for each player once per update: Aim holds a turn button for a
 * random wait, Charge holds the power button up to a random target, and Roll waits before
 * resetting or scoring. Each player's state sits at its own array index, so the two can run out of
 * step. Start needs a play2_golf on the same object.
 */
using Twinbox.Platform;

namespace Twinbox.Games.Table.Golf;

/// <summary>Plays both boards for the benchmark, through the buttons' own handlers: each pilot
/// turns the launcher a little, charges to a random power and shoots, resets after 4 seconds,
/// and after a few shots moves on to the next board as if it had holed.</summary>
public sealed class GolfPilot : Behaviour
{
    enum Step { Aim, Charge, Roll }

    readonly Step[] step = new Step[2];
    /// <summary>
    /// Updates left in the current step; in Aim, 0 means no turn button is pressed yet, so the
    /// random wait must start above 0.
    /// </summary>
    readonly int[] wait = new int[2];
    readonly float[] aim = new float[2];
    readonly int[] shots = new int[2];
    play2_golf g = null!;

    public override void Start() => g = gameObject.GetComponent<play2_golf>()!;

    public override void Update()
    {
        // While this returns early the waits freeze, and a held button gets no release from here.
        if (g.lastbutton || Time.timeScale <= 0) return;
        for (int i = 0; i < 2; i++) Fly(i, i + 1);
    }

    void Fly(int i, int p)
    {
        switch (step[i])
        {
            case Step.Aim:
                if (wait[i] == 0)
                {
                    wait[i] = Random.Range(5, 40);
                    if (Random.Range(0, 2) == 0) Press(p, right: true); else Press(p, right: false);
                    return;
                }
                if (--wait[i] > 0) return;
                Release(p);
                aim[i] = Random.Range(0.15f, 1f);
                Power(p, down: true);
                step[i] = Step.Charge;
                return;
            case Step.Charge:
                // Checked once per update, so the shot goes at or just past the target.
                if ((p == 1 ? g.vi_n1 : g.vi_n2) < aim[i]) return;
                Power(p, down: false);
                wait[i] = 240;
                step[i] = Step.Roll;
                return;
            default:
                if (--wait[i] > 0) return;
                // Shots 3, 6, 9 and so on score; the others reset the ball.
                if (++shots[i] % 3 == 0) g.f_score(p);
                else if (p == 1) g.f_down_reset1(); else g.f_down_reset2();
                wait[i] = 0;
                step[i] = Step.Aim;
                return;
        }
    }

    void Press(int p, bool right)
    {
        if (p == 1) { if (right) g.f_down_button_turnr1(); else g.f_down_button_turnl1(); }
        else { if (right) g.f_down_button_turnr2(); else g.f_down_button_turnl2(); }
    }

    void Release(int p)
    {
        // The direction pressed is not stored, so both turn buttons are let go.
        if (p == 1) { g.f_up_button_turnr1(); g.f_up_button_turnl1(); }
        else { g.f_up_button_turnr2(); g.f_up_button_turnl2(); }
    }

    void Power(int p, bool down)
    {
        if (p == 1) { if (down) g.f_down_power1(); else g.f_up_power1(); }
        else { if (down) g.f_down_power2(); else g.f_up_power2(); }
    }
}
