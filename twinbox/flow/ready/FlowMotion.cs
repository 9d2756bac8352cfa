/*
 * Animates the flow screens' waiting circle and notice panel by changing a rotation or an opacity
 * a little in every Update.
 */
using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Flow;

/// <summary>Turns a busy indicator.</summary>
public sealed class FlowSpin : Behaviour
{
    public float degreesPerSecond = -240;
    public override void Update()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z + degreesPerSecond * Time.unscaledDeltaTime);
    }
}

/// <summary>Fades its panel in over 8 frames each time it is shown.</summary>
public sealed class FlowFadeIn : Behaviour
{
    public int frames = 8;
    int lastFrame = -10, shownFor;
    CanvasGroup? group;

    public override void Start() => group = gameObject.GetComponent<CanvasGroup>();

    public override void Update()
    {
        // A gap of more than one frame means the panel was hidden, so the count restarts; the
        // first shown frame gets 1/8 opacity and the eighth gets full.
        if (Time.frameCount - lastFrame > 1) shownFor = 0;
        lastFrame = Time.frameCount;
        shownFor++;
        if (group != null) group.alpha = Math.Min(1f, shownFor / (float)frames);
    }
}
