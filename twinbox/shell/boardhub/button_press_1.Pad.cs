using System.Collections;
using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Shell.BoardHub;

/// <summary>The on-screen control pad of the tank duel (mainwindow cleared): steering, firing and
/// the pause menu; and the Escape of the hub itself, which goes back to the featured hub.</summary>
public sealed partial class button_press_1
{
    void Face(float heading)
    {
        if (p1 == null) return;
        p1.Transform.EulerAngles = new Vector3(0, heading, 0);
        press = true;
    }

    public void p1_up_start() => Face(0);
    public void p1_down_start() => Face(180);
    public void p1_right_start() => Face(90);
    public void p1_left_start() => Face(-90);
    public void press_end() => press = false;

    public void movestop()
    {
        p1?.Transform.Translate(new Vector3(0, 0, -p1_speed));
        press = false;
    }

    public void fire()
    {
        if (!fireauto) Shoot();
        else firepress = true;
    }

    public void fire_end() => firepress = false;

    public void getspeed()
    {
        if (p1?.GetComponent<IPadTank>() is { } tank) p1_speed = tank.speed;
    }

    void Shoot()
    {
        if (firepoint == null || bullet_1.Length == 0 || !Resources.IsTemplate(bullet_1)) return;
        // shots come from the template pool and go back to it
        var b = Spawn(bullet_1, firepoint.Transform.Position, firepoint.Transform.Rotation);
        b.GetComponent<Rigidbody>()?.AddForce(firepoint.Transform.Forward * bullet_power);
        Engine.Audio.Play(a_fire);
    }

    public void pause_game()
    {
        if (mainwindow)
        {
            // the program quits from the featured hub; this hub goes back to it
            Scenes.LoadScene(SceneNames.Main);
            return;
        }
        backbutton = !(b_menu?.ActiveSelf ?? backbutton);
        b_menu?.SetActive(backbutton);
        b_quit?.SetActive(backbutton);
        b_cancel?.SetActive(backbutton);
        Time.timeScale = backbutton ? 0 : 1;
    }
}
