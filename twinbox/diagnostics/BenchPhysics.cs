/*
 * Builds a walled arena that keeps a steady load on the physics for as long as the benchmark runs.
 * Build places everything once, using Solid for the floor, walls and boxes, and gives each moving
 * object a behaviour that keeps it going. BenchBall pushes balls that have slowed down, and
 * BenchSweeper moves its trigger along a circle and counts what enters and leaves. Build draws
 * from the engine's random numbers in a fixed order, so adding or moving a draw changes the layout
 * that a given seed produces.
 */
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Diagnostics;

/// <summary>Physics stress scene for the benchmark: 625 static boxes on a 25 x 25 grid, 40 balls
/// rolling among them and 40 kinematic triggers sweeping through, lit and seen from above.</summary>
public static class BenchPhysics
{
    /// <summary>
    /// The number of boxes is the square of this, so 50 would give 2500 instead of 625.
    /// </summary>
    public const int Grid = 25;
    public const float Spacing = 2.4f;
    public const int Balls = 40;
    public const int Triggers = 40;

    [SceneBuilder("bench_physics")]
    public static void Build(Scene s)
    {
        var rng = s.Engine.Rng;
        // The distance from the middle to the outermost box centres: 24 * 2.4 / 2 = 28.8, so boxes
        // run from -28.8 to 28.8 on both axes.
        float half = (Grid - 1) * Spacing / 2;

        var cam = s.Create("camera");
        cam.Tag = "MainCamera";
        var camera = cam.AddComponent<Camera>();
        camera.backgroundColor = Palette.Navy;
        camera.fieldOfView = 60;
        // the whole arena fits the narrow side of the portrait screen
        cam.Transform.Position = new Vector3(0, 96, -30);
        cam.Transform.LookAt(new Vector3(0, 0, 1));
        var sun = s.Create("light");
        sun.AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50, 30, 0);

        var floorMat = new Material(Palette.NavyLight);
        var boxMat = new Material(Palette.Secondary);
        var ballMat = new Material(Palette.Primary);
        // One unit thick and centred at -0.5, so its top lies at y 0, where the boxes and balls
        // stand. Each side is 2 * 28.8 + 6 = 63.6 long.
        var floor = Solid(s, "floor", new Vector3(0, -0.5f, 0), new Vector3(2 * half + 6, 1, 2 * half + 6), floorMat);
        floor.GetComponent<BoxCollider>()!.friction = 0;
        // Half the floor's side, 31.8, which centres the walls on the floor's rim. They are 1
        // thick, so their inner faces are at 31.3.
        float edge = half + 3;
        Solid(s, "wall_n", new Vector3(0, 1, edge), new Vector3(2 * edge, 2, 1), floorMat);
        Solid(s, "wall_s", new Vector3(0, 1, -edge), new Vector3(2 * edge, 2, 1), floorMat);
        Solid(s, "wall_e", new Vector3(edge, 1, 0), new Vector3(1, 2, 2 * edge), floorMat);
        Solid(s, "wall_w", new Vector3(-edge, 1, 0), new Vector3(1, 2, 2 * edge), floorMat);

        var grid = s.Create("grid");
        for (int x = 0; x < Grid; x++)
            for (int z = 0; z < Grid; z++)
            {
                var b = Solid(s, $"box_{x}_{z}", new Vector3(x * Spacing - half, 0.5f, z * Spacing - half), new Vector3(0.9f, 1, 0.9f), boxMat);
                b.Transform.SetParent(grid.Transform);
                b.GetComponent<BoxCollider>()!.bounciness = 0.8f;
            }

        for (int i = 0; i < Balls; i++)
        {
            // balls start in the lanes between the boxes
            int cx = rng.Range(0, Grid - 1), cz = rng.Range(0, Grid - 1);
            var o = s.Create($"ball_{i}");
            // The half step puts the ball midway between four boxes: cx 0 gives 0.5 * 2.4 - 28.8 =
            // -27.6, between boxes at -28.8 and -26.4. The height 0.3 is half the ball's scale of
            // 0.6.
            o.Transform.Position = new Vector3((cx + 0.5f) * Spacing - half, 0.3f, (cz + 0.5f) * Spacing - half);
            o.Transform.LocalScale = new Vector3(0.6f);
            o.AddComponent<MeshRenderer>().mesh = Mesh.Sphere;
            o.GetComponent<MeshRenderer>()!.material = ballMat;
            var col = o.AddComponent<SphereCollider>();
            col.bounciness = 0.8f;
            col.friction = 0;
            var rb = o.AddComponent<Rigidbody>();
            float a = rng.Range(0f, MathF.PI * 2);
            // Cosine and sine of one angle form a unit vector, so each ball starts at speed 5
            // whatever its direction.
            rb.velocity = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 5;
            o.AddComponent<BenchBall>();
        }

        for (int i = 0; i < Triggers; i++)
        {
            var o = s.Create($"sweeper_{i}");
            o.AddComponent<MeshRenderer>().mesh = Mesh.Sphere;
            // Unlike the boxes and balls, each sweeper gets a material of its own, because
            // BenchSweeper recolours it; a shared one could make them all glow together.
            o.GetComponent<MeshRenderer>()!.material = new Material(Palette.Good.WithAlpha(0.45f));
            o.Transform.LocalScale = new Vector3(1.6f);
            o.AddComponent<SphereCollider>().isTrigger = true;
            o.AddComponent<Rigidbody>().isKinematic = true;
            var m = o.AddComponent<BenchSweeper>();
            // circles stay inside the walls; floating clear of the floor, through the boxes' tops
            m.radius = rng.Range(3f, 12f);
            // Needs the radius drawn just before. With radius 12 the centre stays within 16.8 of
            // the middle, so the path reaches 28.8 at most and the walls stand at 31.8.
            m.centre = new Vector3(rng.Range(-half + m.radius, half - m.radius), 1f, rng.Range(-half + m.radius, half - m.radius));
            // Even sweepers turn one way and odd ones the other.
            m.speed = rng.Range(0.3f, 0.9f) * (i % 2 == 0 ? 1 : -1);
            m.phase = rng.Range(0f, MathF.PI * 2);
        }
    }

    /// <summary>
    /// Gives the object a collider but no Rigidbody, which is what makes it static. It is returned
    /// so that the caller can set friction, bounciness or a parent.
    /// </summary>
    static SceneObject Solid(Scene s, string name, Vector3 position, Vector3 size, Material mat)
    {
        var o = s.Create(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Cube;
        r.material = mat;
        o.AddComponent<BoxCollider>();
        return o;
    }
}

/// <summary>Keeps a bench ball rolling: a new push when it has nearly stopped.</summary>
public sealed class BenchBall : Behaviour
{
    Rigidbody body = null!;

    public override void Start() => body = gameObject.GetComponent<Rigidbody>()!;

    public override void Update()
    {
        var v = body.velocity;
        // Compares squared horizontal speed with 2 squared, which saves a square root; (1.5, 1.5)
        // gives 4.5 and is left alone. Vertical speed is ignored, so a bouncing ball still counts
        // as slow.
        if (v.X * v.X + v.Z * v.Z > 4) return;
        float a = Random.Range(0f, MathF.PI * 2);
        // Adds 5 to the velocity regardless of mass. What speed is left, at most 2, is kept, so
        // the ball ends up between 3 and 7.
        body.AddForce(new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 5, ForceMode.VelocityChange);
    }
}

/// <summary>A kinematic trigger on a circle; it glows while a ball is inside.</summary>
public sealed class BenchSweeper : Behaviour
{
    public Vector3 centre;
    /// <summary>
    /// Build sets these right after adding the component. Speed is in radians per second and its
    /// sign gives the direction; phase is the starting angle.
    /// </summary>
    public float radius, speed, phase;
    /// <summary>
    /// The first counts bodies within the trigger now, the second all entries so far, including
    /// colliders without a body.
    /// </summary>
    public int inside, entered;
    MeshRenderer look = null!;
    Color idle, busy;

    public override void Start()
    {
        look = gameObject.GetComponent<MeshRenderer>()!;
        // Must be read before any recolouring, since it is the colour restored when the last body
        // leaves.
        idle = look.material.color;
        busy = Palette.Gold.WithAlpha(0.6f);
    }

    public override void Update()
    {
        // The angle is worked out from the scene's time and not added up frame by frame, so no
        // rounding error builds up and the radius stays exact.
        float a = phase + speed * Time.timeSinceLevelLoad;
        transform.Position = centre + new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius);
    }

    public override void OnTriggerEnter(Collider other)
    {
        entered++;
        // Boxes have no Rigidbody, so they count as entered but cause no glow. Only the step from
        // 0 to 1 changes the colour.
        if (other.attachedRigidbody != null && inside++ == 0) look.material.color = busy;
    }

    public override void OnTriggerExit(Collider other)
    {
        // Uses the same body test as the enter method, so the count goes down only for what raised
        // it; with two bodies inside, the first to leave changes nothing.
        if (other.attachedRigidbody != null && --inside == 0) look.material.color = idle;
    }
}
