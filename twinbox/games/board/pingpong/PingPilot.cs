using System.Numerics;
using Twinbox.Games.Board.Common;
using Twinbox.Platform;

namespace Twinbox.Games.Board.PingPong;

/// <summary>Plays ping-pong for the benchmark: both paddles follow the ball along the table, a
/// new point starts as soon as one ends, and a won match starts again from 0 : 0. A paddle moves
/// no faster than a quick hand, so the ball gets past it now and then.</summary>
public sealed class PingPilot : Behaviour
{
    public float fl_speed = 180;
    start_ping? game;
    int wait;

    public override void Start() => game = gameObject.GetComponent<start_ping>();

    public override void Update()
    {
        var g = game;
        if (g == null || g.ball == null) return;
        if (g.gameendcount)
        {
            if (++wait < 60) return;
            wait = 0;
            BoardFinish.Withdraw(g.g_reult);
            g.score1 = g.score2 = 0;
            g.gameendcount = false;
            g.one = false;
            g.scoreprint();
        }
        if (!g.gamestart) { g.start(); return; }
        float x = Math.Clamp(g.ball.Transform.Position.X, start_ping.PaddleMin, start_ping.PaddleMax);
        float step = fl_speed * Time.deltaTime;
        Follow(g.p1, x, step);
        Follow(g.p2, x, step);
    }

    static void Follow(SceneObject? paddle, float x, float step)
    {
        if (paddle == null) return;
        var p = paddle.Transform.Position;
        paddle.Transform.Position = new Vector3(p.X + Math.Clamp(x - p.X, -step, step), p.Y, p.Z);
    }
}
