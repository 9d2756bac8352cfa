using System.Numerics;
using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Games.Duck;

/// <summary>A player's camera: sets up the play mode at scene start (the lower one spends the
/// heart) and shakes when its duck is hit.</summary>
public sealed class c_game_duck_main : Behaviour
{
    public int gametype, p;
    public Vector3 pos0;
    public bool bo_camshake;
    public int in_shakepower = 12, in_camshake_n = 80;

    public override void Start()
    {
        gametype = DuckWorld.Mode(Scene);
        p = Name == "Main Camera1" ? 1 : 0;
        if (p == 0 && !DuckWorld.IsBench(Scene)) f_heartminus();
        if (p == 1)
        {
            if (gametype >= 2)
            {
                // player 2 flies in a world of its own, 5000 to the right
                var pos = Transform.Position;
                Transform.Position = new Vector3(5000, pos.Y, pos.Z);
                var duck1 = Scene.FindAny("duck_1");
                if (duck1 != null) duck1.Transform.Position = new Vector3(4800, 700, 0);
            }
            else
            {
                Remove("back1");
                Remove("g_move1");
                if (gametype == 0)
                {
                    Remove("duck_1");
                    Remove("g_1");
                    // nobody plays the upper half: its camera rests under the cover
                    FeaturedFrame.RestUpperHalf(Scene, GetCamera());
                }
            }
        }
        pos0 = Transform.Position;
    }

    Camera? GetCamera() => gameObject.GetComponent<Camera>();

    void Remove(string name)
    {
        var o = Scene.FindAny(name);
        if (o == null) return;
        o.SetActive(false);
        Destroy(o);
    }

    /// <summary>Spends the heart that starting a game costs; the count is not checked.</summary>
    public void f_heartminus() => FeaturedFrame.Begin(Scene);

    public void f_shake(int power, int frames)
    {
        bo_camshake = true;
        in_shakepower = Math.Max(1, power);
        in_camshake_n = frames;
    }

    public override void Update()
    {
        if (!bo_camshake || Time.timeScale <= 0) return;
        int n = in_camshake_n - 1;
        in_camshake_n = n;
        if (n < 1)
        {
            bo_camshake = false;
            in_camshake_n = 80;
            Transform.Position = pos0;
            return;
        }
        var pos = Transform.Position;
        if (n % 2 == 1) pos.X += Random.Range(-n / in_shakepower, n / in_shakepower);
        else pos.X = pos0.X;
        Transform.Position = pos;
    }
}
