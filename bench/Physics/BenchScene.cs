/*
 * Reads five game templates into BodyPlans and hands them out by role, so the engine scene and the
 * raw scene draw the same plan for the same lane or prop index.
 */
using Tindral.Prefabs;

namespace Tindral.Bench;

/// <summary>The game's own templates the benchmark scene is made of: sedans and vans, cones and crates, parking slots.</summary>
internal sealed record BenchScene(BodyPlan Sedan, BodyPlan Van, BodyPlan Cone, BodyPlan Crate, BodyPlan Slot)
{
    public static BenchScene FromGameTemplates() => new(
        BodyPlan.Read(CarPrefabs.Sedan),
        BodyPlan.Read(CarPrefabs.Van),
        BodyPlan.Read(PropPrefabs.Cone),
        BodyPlan.Read(PropPrefabs.Crate),
        BodyPlan.Read(LotPrefabs.Slot));

    public BodyPlan PlayerCar => Sedan;

    /// <summary>
    /// Even lanes get the sedan: with nine lanes, 0 to 8, that makes five sedans and four vans.
    /// </summary>
    public BodyPlan ReplayCar(int lane) => lane % 2 == 0 ? Sedan : Van;

    public BodyPlan Prop(int index) => index % 2 == 0 ? Cone : Crate;

    public string Describe() =>
        $"1 dynamic, {LevelLayout.KinematicCars} kinematic moving; a car is {Sedan.Shapes.Count(s => !s.IsTrigger)} boxes of mass {Sedan.Mass}, " +
        $"props {Cone.Mass} and {Crate.Mass}, a slot {Slot.Shapes.Count} trigger box";
}
