/*
 * Follows the selection arrow and under light of two cars through one attempt, from the first
 * car's turn to the handover. The markers are read from each car's graphController, while the
 * level's event counts tell when the attempt and the handover have happened.
 */
using Tindral.Prefabs;
using Tindral.Tests.Support;

namespace Tindral.Game.Tests.Markings;

public sealed class ArrowAndUnderLightTests
{
    [Fact]
    public void Only_the_car_to_drive_shows_arrow_and_under_light_and_its_arrow_closes_when_the_attempt_starts()
    {
        using var level = TestWorld.Level(StraightLaneLevels.Database(), StraightLaneLevels.TwoStraightCars);
        var first = level.Car(0).graphController!;
        var second = level.Car(1).graphController!;
        Assert.True(first.selectionArrowAnim!.GameObject.ActiveSelf);
        Assert.True(first.underLightRenderer!.GameObject.ActiveSelf);
        Assert.False(second.selectionArrowAnim!.GameObject.ActiveSelf);
        Assert.False(second.underLightRenderer!.GameObject.ActiveSelf);
        level.Run(3);
        Assert.Equal(CarVisuals.ArrowBounceClip, first.selectionArrowAnim.CurrentClip!.Name);

        // A press and then a drag start the attempt; the step between them lets the game see the
        // press first.
        level.Press(0.5f, 0.3f);
        level.Step();
        level.Drag(0.5f, 0.45f);
        Assert.True(level.RunUntil(() => level.Count("attempt") > 0, 30));
        level.Step();
        Assert.Equal(CarVisuals.ArrowCloseClip, first.selectionArrowAnim.CurrentClip!.Name);
        // The arrow object must stay active while its closing clip plays, and is switched off only
        // some frames later.
        Assert.True(first.selectionArrowAnim.GameObject.ActiveSelf);
        level.Run(12);
        Assert.False(first.selectionArrowAnim.GameObject.ActiveSelf);

        Assert.True(level.RunUntil(() => level.Count("handover") > 0));
        Assert.True(second.selectionArrowAnim.GameObject.ActiveSelf);
        Assert.True(second.underLightRenderer.GameObject.ActiveSelf);
        Assert.False(first.underLightRenderer.GameObject.ActiveSelf);
    }
}
