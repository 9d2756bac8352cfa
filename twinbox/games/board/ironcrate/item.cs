using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell.BoardHub;

namespace Twinbox.Games.Board.Ironcrate;

/// <summary>A pick-up where a crate stood: it spins, blinks in its last 120 frames and goes after
/// 800; a tank within 5 of it in x and z takes it (both may, in the same frame). Gear speeds the
/// tank up, gas refills energy, a gun quickens automatic fire, a crystal rebuilds the taker's cubes.</summary>
public sealed class item : Behaviour
{
    public int life = 800;
    public int zero;
    public SceneObject? tank1, tank2;
    public button_press_1? pad1, pad2;
    public start? plane;
    public AudioClip? a_eat;
    public string eatfx = "";
    /// <summary>What is drawn; it spins and blinks.</summary>
    public SceneObject? g_look;

    public const int BlinkFrames = 120;

    public override void Start()
    {
        tank1 = Scene.Find("1p");
        tank2 = Scene.Find("2p");
        pad1 = Scene.Find("Canvas2_1Pscript")?.GetComponent<button_press_1>();
        pad2 = Scene.Find("Main Camera_2Pscript")?.GetComponent<button_press_1>();
        plane = Scene.Find("Plane_start")?.GetComponent<start>();
        g_look = Transform.Find("look")?.Owner;
    }

    public override void Update()
    {
        zero++;
        if (zero >= life)
        {
            Destroy(gameObject);
            return;
        }
        if (g_look != null)
        {
            g_look.Transform.LocalEulerAngles = new Vector3(0, zero * 3 % 360, 0);
            // the last frames blink, four times a second
            g_look.SetActive(life - zero > BlinkFrames || zero / 8 % 2 == 0);
        }
        if (plane is { bo_decided: true }) return;
        bool taken = false;
        var pos = Transform.Position;
        if (Near(tank1, pos)) { Take(tank1!, pad1); taken = true; }
        if (Near(tank2, pos)) { Take(tank2!, pad2); taken = true; }
        if (!taken) return;
        if (eatfx.Length > 0 && Resources.IsTemplate(eatfx)) Spawn(eatfx, pos, Quaternion.Identity);
        Destroy(gameObject);
    }

    static bool Near(SceneObject? t, Vector3 p)
    {
        if (t == null) return false;
        var q = t.Transform.Position;
        return MathF.Abs(q.X - p.X) <= 5 && MathF.Abs(q.Z - p.Z) <= 5;
    }

    void Take(SceneObject t, button_press_1? pad)
    {
        var tk = t.GetComponent<tank>();
        if (tk == null) return;
        Engine.Audio.Play(a_eat);
        switch (gameObject.Tag)
        {
            case "item_gear":
                if (tk.speed <= 1)
                {
                    tk.speed += 0.15f;
                    pad?.getspeed();
                }
                break;
            case "item_gas":
                tk.energy = Math.Min(100, tk.energy + 30);
                tk.printenergy();
                break;
            case "item_gun":
                if (pad != null)
                {
                    pad.fireauto = true;
                    if (pad.firespeed > 5) pad.firespeed -= 2;
                }
                break;
            case "item_hedra":
                plane?.makecore(t.Tag);
                break;
        }
    }
}
