using Twinbox.Platform;

namespace Twinbox.Games.Board.Ironcrate;

/// <summary>A player's energy in their own strip of the screen: a bar that follows their tank's
/// energy bar, in the colour of its level cube.</summary>
public sealed class EnergyStrip : Behaviour
{
    public tank? owner;
    public Image? fill;

    public override void Update()
    {
        if (owner == null || fill == null) return;
        fill.fillAmount = owner.bar != null ? owner.bar.Transform.LocalScale.X / 10 : owner.energy / 100f;
        if (owner.mat != null) fill.color = owner.mat.color;
    }
}
