/*
 * Checks that the drawn back button and the Escape key lead from a screen to the same scene, and
 * that a chosen team is marked on the selectTeam screen.
 */
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.Journeys;

/// <summary>Every screen without a system back key of its own shows a Back button that does what
/// Escape does there.</summary>
public class BackButtonTests
{
    [Theory]
    [InlineData("scene1", "main")]
    [InlineData("selectTeam", "baseball")]
    [InlineData("selectStadium", "selectTeam")]
    public void The_drawn_back_button_does_what_escape_does(string scene, string leadsTo)
    {
        // Each way starts on a fresh driver, because the first pass has already left the scene;
        // leadsTo must be active within 30 frames.
        foreach (bool tap in new[] { true, false })
        {
            using var d = Journey.Start(scene, "3,0");
            if (tap) d.TapOn("b_back"); else d.PressKey("Escape");
            Assert.True(d.StepUntil(x => x.ActiveSceneName == leadsTo, 30), $"{(tap ? "Back" : "Escape")} on {scene} led to {d.ActiveSceneName}");
        }
    }

    [Fact]
    public void The_chosen_team_stands_out()
    {
        using var d = Journey.Start("selectTeam", "3,0");
        d.TapOn("button_c1");
        // The mark has two parts: a ring sits on the chosen button, and an unchosen face fades
        // below alpha 1.
        var ring = d.ActiveScene.FindAny("i_pick1")!;
        Assert.True(ring.ActiveInHierarchy);
        Assert.Equal(d.ActiveScene.FindAny("button_c1")!.Transform.Position, ring.Transform.Position);
        Assert.True(d.ActiveScene.FindAny("i_face_a1")!.GetComponent<Image>()!.color.a < 1);
        Assert.Equal(1f, d.ActiveScene.FindAny("i_face_c1")!.GetComponent<Image>()!.color.a);
        Assert.False(d.ActiveScene.FindAny("i_pick2")!.ActiveInHierarchy);
    }
}
