/*
 * Lets a tank pick up a floor item: a trigger contact goes to f_take, which applies the item to
 * the tank once, scores it for a player and removes the object.
 */
using Twinbox.Content;
using Twinbox.Flow;
using Twinbox.Platform;

namespace Twinbox.Games.TankBattle;

/// <summary>An item on the floor: the first tank to touch it takes it.</summary>
public sealed class c_game_tankbattle_item : Behaviour
{
    public int type;
    public int p;
    public bool bo_taken;

    public override void Start() => type = ItemNumbers.FromSmallestNumber(Name);

    public override void Update()
    {
        if (Time.deltaTime > 0 && Transform.ChildCount > 0) Transform.GetChild(0).Rotate(new System.Numerics.Vector3(0, 3, 0));
    }

    public override void OnTriggerEnter(Collider other) => f_take(other.gameObject);

    public void f_take(SceneObject x)
    {
        if (bo_taken || x.Tag is not (TankTags.Player or TankTags.Ai)) return;
        var cam = c_cam_tankbattle.Of(Scene);
        var tank = cam?.TankOf(x);
        if (tank == null || !tank.Alive) return;
        bo_taken = true;
        // Read again from the name, so the pickup does not depend on Start having run.
        type = ItemNumbers.FromSmallestNumber(Name);
        Effects.At(Scene, SharedEffects.Star, Transform.Position, Transform.Rotation, TankFx.Star);
        // p marks an AI's pickup; the score below is added only while p is 0.
        if (x.Tag == TankTags.Ai) p = 1;
        int score = tank.f_item(type);
        if (p == 0 && score > 0) tank.f_score(score);
        Destroy(gameObject);
    }
}
