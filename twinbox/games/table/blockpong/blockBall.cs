using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Table.BlockPong;

/// <summary>A ball of block ping-pong. It rests on its bar until launched, then flies level at one
/// speed, bouncing off the side walls, the bars (the spot it meets sets the way back) and the
/// blocks, which it touches; past an end it falls, and below the board it costs the player of
/// that end energy. It moves itself, in steps shorter than its radius, so it never passes through
/// a bar, a block or a wall; balls pass through each other.</summary>
public sealed class blockBall : Behaviour
{
    public play2_block? v_play;
    public string g_exp = "prefab/block/g_exp";
    public int vi_p = 1;
    public bool vb_main = true;
    public float mass = 0.14f;
    public Vector3 velocity;

    public const float Radius = 6, WallX = 205, WallHalf = 5, EndNear = -215, EndFar = 193;
    public const float BarHalfDepth = 5, BlockHalfX = 20, BlockHalfZ = 9;
    /// <summary>No ball runs flatter than this to the side walls, so none bounces between them for ever.</summary>
    public const float MinAngle = 20;
    public const float BarAngle = 50;

    bool falling;
    const int MaxContacts = 4;
    /// <summary>The blocks this ball is against, each with the frame it last met it: staying
    /// against one is no new touch. A ball wedged between two blocks is pushed from one into the
    /// other and back, meeting each only every other step, so a contact holds until the ball has
    /// been clear of that block for a whole frame.</summary>
    public readonly blocktrigger?[] touching = new blocktrigger?[MaxContacts];
    readonly int[] seen = new int[MaxContacts];

    /// <summary>An extra ball made inside another starts against what that one is against.</summary>
    public void StartTouching(blockBall? other)
    {
        for (int i = 0; i < MaxContacts; i++)
        {
            touching[i] = other?.touching[i];
            seen[i] = other?.seen[i] ?? 0;
        }
    }

    /// <summary>Records a meeting with b this frame; true when it is a new touch.</summary>
    bool Meet(blocktrigger b, int frame)
    {
        int free = -1;
        for (int i = 0; i < MaxContacts; i++)
        {
            if (touching[i] == b && seen[i] >= frame - 1) { seen[i] = frame; return false; }
            if (free < 0 && (touching[i] == null || seen[i] < frame - 1 || touching[i] == b)) free = i;
        }
        if (free < 0) free = 0;
        touching[free] = b;
        seen[free] = frame;
        return true;
    }

    public override void Start()
    {
        v_play ??= Scene.Find("Main Camera")?.GetComponent<play2_block>();
        if (Name.Contains("2p")) vi_p = 2;
        if (v_play != null && !v_play.balls.Contains(this)) v_play.balls.Add(this);
    }

    public override void OnDestroy() => v_play?.balls.Remove(this);

    /// <summary>A push in the physics' default force mode: one step's worth of the force.</summary>
    public void Push(Vector3 force) => velocity += force * Time.FixedDeltaTime / mass;

    bool Resting => v_play != null && vb_main && (vi_p == 1 ? v_play.vb_attachball1 && v_play.g_ball1p == gameObject : v_play.vb_attachball2 && v_play.g_ball2p == gameObject);

    public override void Update()
    {
        if (v_play == null) return;
        if (Resting)
        {
            var bar = vi_p == 1 ? v_play.g_bar1 : v_play.g_bar2;
            if (bar != null)
            {
                var b = bar.Transform.Position;
                Transform.Position = new Vector3(b.X, 14, b.Z + (vi_p == 1 ? 33 : -33));
            }
            return;
        }
        float dt = Time.deltaTime;
        var p = Transform.Position;
        if (falling)
        {
            velocity.Y -= 300 * dt;
            p += velocity * dt;
            Transform.Position = p;
            if (p.Y < -50)
            {
                v_play.f_energyreduce(vi_p, p.Z < 0 ? 1 : 2, 4, vb_main);
                Destroy(gameObject);
            }
            return;
        }
        float travel = velocity.Length() * dt;
        int steps = Math.Max(1, (int)MathF.Ceiling(travel / (Radius * 0.5f)));
        var step = dt / steps;
        for (int i = 0; i < steps && !falling; i++)
        {
            p += velocity * step;
            p = Collide(p);
            if (p.Z < EndNear || p.Z > EndFar) falling = true;
        }
        Transform.Position = p;
    }

    Vector3 Collide(Vector3 p)
    {
        float speed = velocity.Length();
        bool bounced = false;
        float limit = WallX - WallHalf - Radius;
        if (p.X > limit && velocity.X > 0) { p.X = limit; velocity.X = -velocity.X; bounced = true; }
        if (p.X < -limit && velocity.X < 0) { p.X = -limit; velocity.X = -velocity.X; bounced = true; }
        bounced |= Bar(ref p, v_play!.g_bar1, 1, speed);
        bounced |= Bar(ref p, v_play.g_bar2, 2, speed);
        int frame = Time.frameCount;
        bool pushed = false;
        var blocks = v_play.blocks;
        for (int i = 0; i < blocks.Count; i++)
        {
            var b = blocks[i];
            var c = b.Transform.Position;
            float ox = BlockHalfX + Radius - MathF.Abs(p.X - c.X), oz = BlockHalfZ + Radius - MathF.Abs(p.Z - c.Z);
            if (ox <= 0 || oz <= 0) continue;
            if (!pushed)
            {
                // out along the shallower side, and turned back on that axis
                if (ox < oz) { p.X += p.X > c.X ? ox : -ox; velocity.X = p.X > c.X ? MathF.Abs(velocity.X) : -MathF.Abs(velocity.X); }
                else { p.Z += p.Z > c.Z ? oz : -oz; velocity.Z = p.Z > c.Z ? MathF.Abs(velocity.Z) : -MathF.Abs(velocity.Z); }
                pushed = bounced = true;
            }
            // known before the item acts: an extra ball made now starts against it too
            if (Meet(b, frame) && !b.gameObject.IsDestroyed) Touch(b);
        }
        if (bounced) Steer(speed);
        return p;
    }

    /// <summary>The bar sends the ball back into the field: straight at its middle, up to 50
    /// degrees towards its ends.</summary>
    bool Bar(ref Vector3 p, SceneObject? bar, int side, float speed)
    {
        if (bar == null) return false;
        var c = bar.Transform.Position;
        float half = bar.Transform.LocalScale.X / 2;
        bool towards = side == 1 ? velocity.Z < 0 : velocity.Z > 0;
        if (!towards || MathF.Abs(p.X - c.X) > half + Radius || MathF.Abs(p.Z - c.Z) > BarHalfDepth + Radius) return false;
        // a ball already behind the bar is past saving
        if (side == 1 ? p.Z < c.Z : p.Z > c.Z) return false;
        float offset = Math.Clamp((p.X - c.X) / half, -1, 1);
        float a = offset * BarAngle * MathF.PI / 180;
        velocity = new Vector3(MathF.Sin(a) * speed, 0, (side == 1 ? 1 : -1) * MathF.Cos(a) * speed);
        p.Z = c.Z + (side == 1 ? 1 : -1) * (BarHalfDepth + Radius);
        v_play!.f_boundsound();
        return true;
    }

    /// <summary>Keeps the speed and keeps the ball off the flat angles near the side walls' axis.</summary>
    void Steer(float speed)
    {
        velocity.Y = 0;
        if (speed <= 0) return;
        float minZ = speed * MathF.Sin(MinAngle * MathF.PI / 180);
        if (MathF.Abs(velocity.Z) < minZ)
        {
            float sz = velocity.Z >= 0 ? 1 : -1, sx = velocity.X >= 0 ? 1 : -1;
            velocity = new Vector3(sx * speed * MathF.Cos(MinAngle * MathF.PI / 180), 0, sz * minZ);
        }
        else velocity = Vector3.Normalize(velocity) * speed;
    }

    /// <summary>A new touch on a block: its item for the ball's owner, and the block breaks 8 frames later.</summary>
    void Touch(blocktrigger b)
    {
        if (b.vi_item >= 0)
        {
            Scene.Spawn(g_exp, Transform.Position, Quaternion.Identity);
            v_play!.f_item(vi_p, b.vi_item);
        }
        b.n = 8;
    }

    /// <summary>For tests and tools: the ball touches a block as a contact would.</summary>
    public void TouchBlock(blocktrigger b) => Touch(b);
}
