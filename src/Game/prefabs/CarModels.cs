/*
 * Builds a car's visible shape out of primitive meshes, without colliders. Build creates a raised
 * Body object, lets the style's method fill it, then adds lights to the body and four wheels under
 * a separate parent. Positions are relative to the car's centre, with X across, Y up and +Z
 * towards the front, and heights inside the body count from its underside. The returned body and
 * front wheel transforms are what CarVisuals hands to the graph controller.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Rendering;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Prefabs;

/// <summary>
/// Car bodies from primitives: a rounded body, glass and roof, bumpers, lights and round wheels, with a
/// few parts per style (the taxi's roof sign, the pickup's bed, the truck's box). Seen mostly from above,
/// so the roof and the glass around it carry the shape.
/// </summary>
internal static class CarModels
{
    /// <summary>
    /// Lifts the body parts together. The wheels hang under another parent, so this offset does not
    /// reach them.
    /// </summary>
    private const float RideHeight = 0.25f;
    private const float WheelDiameter = 0.72f;
    private const float WheelWidth = 0.34f;
    private static readonly Color Glass = new(0.14f, 0.19f, 0.27f);
    private static readonly Color Trim = new(0.17f, 0.17f, 0.19f);
    private static readonly Color Tyre = new(0.1f, 0.1f, 0.11f);
    private static readonly Color HeadLight = new(1f, 0.97f, 0.82f);
    private static readonly Color TailLight = new(0.95f, 0.12f, 0.12f);

    /// <summary>Builds the body under <paramref name="model"/> and the wheels under <paramref name="wheels"/>.</summary>
    public static (Transform Body, Transform LeftWheel, Transform RightWheel) Build(
        GameObject model, GameObject wheels, CarBodyStyle style, Color paint, float bodyHeight, Vector3 carSize)
    {
        var body = PrefabParts.Child(model, "Body", new Vector3(0f, RideHeight, 0f));
        // Only the footprint comes from carSize; the visible height follows bodyHeight, so the
        // sedan is modelled from 1.1 while its collider is 1.2 high.
        var w = carSize.X;
        var l = carSize.Z;
        switch (style)
        {
            case CarBodyStyle.Van:
                Van(body, paint, w, l, bodyHeight);
                break;
            case CarBodyStyle.Pickup:
                Pickup(body, paint, w, l, bodyHeight);
                break;
            case CarBodyStyle.Truck:
                Truck(body, paint, w, l, bodyHeight);
                break;
            case CarBodyStyle.Compact:
                Saloon(body, paint, w, l, bodyHeight * 0.62f, cabinLength: 0.56f, cabinOffset: -0.02f);
                break;
            // Sedan and taxi share these proportions, and a style without a case of its own also
            // lands here.
            default:
                Saloon(body, paint, w, l, bodyHeight * 0.58f, cabinLength: 0.46f, cabinOffset: -0.06f);
                if (style == CarBodyStyle.Taxi)
                {
                    // The factor must match the one given to Saloon above, or the sign and
                    // chequers no longer line up with the roof and flanks.
                    TaxiSign(body, w, l, bodyHeight * 0.58f);
                }

                break;
        }

        Lights(body, w, l);
        var (left, right) = Wheels(wheels, carSize);
        return (body.Transform, left, right);
    }

    /// <summary>Sedan, taxi and compact: a low body, the glasshouse in the middle and a roof inset in it.</summary>
    private static void Saloon(GameObject body, Color paint, float w, float l, float lower, float cabinLength, float cabinOffset)
    {
        Part(body, PrimitiveShape.RoundedBox, new Vector3(w, lower, l), paint, new Vector3(0f, lower / 2f, 0f));
        var cabinHeight = 0.55f;
        var cabinZ = cabinOffset * l;
        // The glass sinks 0.05 into the body so no gap shows. For the sedan (height 1.1), lower is
        // 0.638 and the glass spans 0.588 to 1.138.
        Part(body, PrimitiveShape.RoundedBox, new Vector3(w * 0.86f, cabinHeight, l * cabinLength), Glass, new Vector3(0f, lower + cabinHeight / 2f - 0.05f, cabinZ));
        // Smaller than the glass, so a dark rim stays visible from above. The backward shift
        // leaves more glass in front: on a 4.4 long sedan about 0.51 ahead of the roof and 0.38
        // behind it.
        Part(body, PrimitiveShape.RoundedBox, new Vector3(w * 0.74f, 0.12f, l * cabinLength * 0.56f), paint, new Vector3(0f, lower + cabinHeight - 0.02f, cabinZ - l * 0.015f));
        Bumpers(body, w, l, lower * 0.45f);
    }

    /// <summary>A tall box with a short bonnet: the windscreen wraps the front of the roof.</summary>
    private static void Van(GameObject body, Color paint, float w, float l, float height)
    {
        var bonnet = l * 0.16f;
        var lower = height * 0.45f;
        Part(body, PrimitiveShape.RoundedBox, new Vector3(w, lower, l), paint, new Vector3(0f, lower / 2f, 0f));
        var upper = height - lower;
        var cabinLength = l - bonnet - 0.1f;
        // This offset puts the cabin's rear end exactly at -l / 2. With l = 4.4 the bonnet is
        // 0.704 and the cabin 3.596 long, so it runs from -2.2 to 1.396.
        var cabinZ = -bonnet / 2f - 0.05f;
        Part(body, PrimitiveShape.RoundedBox, new Vector3(w * 0.96f, upper, cabinLength), Glass, new Vector3(0f, lower + upper / 2f - 0.05f, cabinZ));
        // Shortened to 80% and moved back by 8% of the cabin length, so nearly all the uncovered
        // glass lies at the front and reads as the windscreen.
        Part(body, PrimitiveShape.RoundedBox, new Vector3(w * 0.92f, 0.14f, cabinLength * 0.8f), paint, new Vector3(0f, height - 0.04f, cabinZ - cabinLength * 0.08f));
        // Roof rails.
        foreach (var side in new[] { -1f, 1f })
        {
            Part(body, PrimitiveShape.Box, new Vector3(0.08f, 0.08f, cabinLength * 0.6f), Trim, new Vector3(side * w * 0.36f, height + 0.06f, cabinZ));
        }

        Bumpers(body, w, l, lower * 0.4f);
    }

    /// <summary>A cab at the front and an open bed behind it.</summary>
    private static void Pickup(GameObject body, Color paint, float w, float l, float height)
    {
        var lower = height * 0.5f;
        Part(body, PrimitiveShape.RoundedBox, new Vector3(w, lower, l), paint, new Vector3(0f, lower / 2f, 0f));
        var cabLength = l * 0.34f;
        var cabZ = l * 0.08f;
        var cabHeight = 0.6f;
        Part(body, PrimitiveShape.RoundedBox, new Vector3(w * 0.9f, cabHeight, cabLength), Glass, new Vector3(0f, lower + cabHeight / 2f - 0.05f, cabZ));
        Part(body, PrimitiveShape.RoundedBox, new Vector3(w * 0.82f, 0.12f, cabLength * 0.62f), paint, new Vector3(0f, lower + cabHeight - 0.02f, cabZ - 0.05f));
        // The bed: a dark floor inside painted walls.
        var bedLength = l * 0.4f;
        // The bed runs from -0.47 l to -0.07 l and the cab starts at -0.09 l, so the cab closes
        // the bed's front and only the sides and tail need walls.
        var bedZ = -l * 0.27f;
        // Raised slightly so the floor's top lies 0.035 above the painted body instead of inside
        // it.
        Part(body, PrimitiveShape.Box, new Vector3(w * 0.8f, 0.05f, bedLength), Trim, new Vector3(0f, lower + 0.01f, bedZ));
        foreach (var side in new[] { -1f, 1f })
        {
            Part(body, PrimitiveShape.Box, new Vector3(0.12f, 0.3f, bedLength), paint, new Vector3(side * (w / 2f - 0.08f), lower + 0.15f, bedZ));
        }

        Part(body, PrimitiveShape.Box, new Vector3(w * 0.9f, 0.3f, 0.12f), paint, new Vector3(0f, lower + 0.15f, bedZ - bedLength / 2f));
        Bumpers(body, w, l, lower * 0.4f);
    }

    /// <summary>A short cab and a tall cargo box with a stripe in the truck's colour.</summary>
    private static void Truck(GameObject body, Color paint, float w, float l, float height)
    {
        var chassis = 0.45f;
        Part(body, PrimitiveShape.Box, new Vector3(w * 0.9f, chassis, l), Trim, new Vector3(0f, chassis / 2f, 0f));
        var cabLength = l * 0.27f;
        // Sets the cab's front flush with the chassis front at l / 2.
        var cabZ = l / 2f - cabLength / 2f;
        var cabHeight = height * 0.75f;
        Part(body, PrimitiveShape.RoundedBox, new Vector3(w, cabHeight * 0.55f, cabLength), paint, new Vector3(0f, chassis + cabHeight * 0.275f - 0.1f, cabZ));
        Part(body, PrimitiveShape.RoundedBox, new Vector3(w * 0.96f, cabHeight * 0.45f, cabLength * 0.9f), Glass, new Vector3(0f, chassis + cabHeight * 0.72f - 0.1f, cabZ - 0.05f));
        Part(body, PrimitiveShape.RoundedBox, new Vector3(w * 0.9f, 0.12f, cabLength * 0.6f), paint, new Vector3(0f, chassis + cabHeight - 0.08f, cabZ - 0.15f));
        // The 0.15 becomes the gap between box and cab, since the box starts at the rear end. With
        // l = 6 the cab is 1.62 and the box 4.23 long: the box ends at 1.23 and the cab begins at
        // 1.38.
        var boxLength = l - cabLength - 0.15f;
        var boxZ = -l / 2f + boxLength / 2f;
        var boxHeight = height - 0.1f;
        Part(body, PrimitiveShape.RoundedBox, new Vector3(w, boxHeight, boxLength), new Color(0.93f, 0.93f, 0.9f), new Vector3(0f, chassis + boxHeight / 2f - 0.1f, boxZ));
        // The stripe rests on the box's top face, where the camera above sees it; a change to the
        // box's height or centre must be carried over here.
        Part(body, PrimitiveShape.Box, new Vector3(w * 0.5f, 0.02f, boxLength * 0.9f), paint, new Vector3(0f, chassis + boxHeight - 0.09f, boxZ));
        Bumpers(body, w, l, chassis * 0.6f);
    }

    /// <summary>A lit sign across the roof and a chequer band along each flank.</summary>
    private static void TaxiSign(GameObject body, float w, float l, float lower)
    {
        // Repeats Saloon's cabin height of 0.55, and the -0.06 below repeats the taxi's cabin
        // offset. The sign's underside ends up 0.03 inside the roof panel, so it does not float.
        var roofTop = lower + 0.55f;
        Part(body, PrimitiveShape.RoundedBox, new Vector3(w * 0.42f, 0.22f, 0.38f), new Color(1f, 0.93f, 0.55f), new Vector3(0f, roofTop + 0.12f, -l * 0.06f));
        Part(body, PrimitiveShape.Box, new Vector3(w * 0.44f, 0.06f, 0.08f), Trim, new Vector3(0f, roofTop + 0.14f, -l * 0.06f));
        for (var i = 0; i < 6; i++)
        {
            // Six blocks centred from -0.3 l to 0.3 l. Each is 0.06 l long on a 0.12 l step, so
            // gaps and blocks are equally long: 0.264 each on a 4.4 car.
            var z = -l * 0.3f + i * l * 0.12f;
            foreach (var side in new[] { -1f, 1f })
            {
                Part(body, PrimitiveShape.Box, new Vector3(0.03f, 0.12f, l * 0.06f), Trim, new Vector3(side * (w / 2f + 0.005f), lower * 0.7f, z));
            }
        }
    }

    /// <summary>
    /// Each bumper reaches 0.06 past the body's end, to 2.26 on a 4.4 long car. Callers derive y
    /// from their own lower body height.
    /// </summary>
    private static void Bumpers(GameObject body, float w, float l, float y)
    {
        Part(body, PrimitiveShape.Box, new Vector3(w * 0.94f, 0.22f, 0.24f), Trim, new Vector3(0f, y, l / 2f - 0.06f));
        Part(body, PrimitiveShape.Box, new Vector3(w * 0.94f, 0.22f, 0.24f), Trim, new Vector3(0f, y, -l / 2f + 0.06f));
    }

    /// <summary>Head-lights at the front corners and tail-lights at the back, standing just proud of the body; they cast no shadow of their own.</summary>
    private static void Lights(GameObject body, float w, float l)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // The height is fixed rather than scaled by style. The front face stands 0.07 past the
            // body, just ahead of the bumper's 0.06, so the bumper does not cover it.
            Part(body, PrimitiveShape.Box, new Vector3(w * 0.22f, 0.16f, 0.12f), HeadLight, new Vector3(side * w * 0.32f, 0.42f, l / 2f + 0.01f));
            Part(body, PrimitiveShape.Box, new Vector3(w * 0.2f, 0.14f, 0.1f), TailLight, new Vector3(side * w * 0.33f, 0.44f, -l / 2f - 0.01f));
        }
    }

    /// <summary>Round wheels on steering pivots; the front pair are the ones the body turns.</summary>
    private static (Transform Left, Transform Right) Wheels(GameObject wheels, Vector3 carSize)
    {
        // Leaves the outer face 0.06 outside the body so the wheels show from above: on a 2 wide
        // car the centre is at 0.89 and the face at 1.06.
        var x = carSize.X / 2f - WheelWidth / 2f + 0.06f;
        var z = carSize.Z / 2f - 0.85f;
        // Half the diameter as height makes the tyre touch the ground at y = 0.
        var left = Wheel(wheels, "WheelFrontLeft", new Vector3(-x, WheelDiameter / 2f, z));
        var right = Wheel(wheels, "WheelFrontRight", new Vector3(x, WheelDiameter / 2f, z));
        Wheel(wheels, "WheelRearLeft", new Vector3(-x, WheelDiameter / 2f, -z));
        Wheel(wheels, "WheelRearRight", new Vector3(x, WheelDiameter / 2f, -z));
        return (left.Transform, right.Transform);
    }

    private static GameObject Wheel(GameObject wheels, string name, Vector3 position)
    {
        var pivot = PrefabParts.Child(wheels, name, position);
        var tyre = PrefabParts.Child(pivot, "Tyre", Vector3.Zero);
        // The cylinder stands along Y, so a quarter turn about Z lays its axle along X. The turn
        // sits on the tyre, not the pivot, so steering can rotate the pivot without undoing it.
        tyre.Transform.LocalRotation = MathX.Euler(0f, 0f, 90f);
        PrefabParts.Mesh(tyre, PrimitiveShape.Cylinder, new Vector3(WheelDiameter, WheelWidth, WheelDiameter), Tyre);
        return pivot;
    }

    /// <summary>
    /// Gives each mesh its own child, placed by the mesh centre while the child stays at the body's
    /// origin. Children are named after their shape, so names repeat and cannot identify a part.
    /// </summary>
    private static void Part(GameObject body, PrimitiveShape shape, Vector3 size, Color color, Vector3 center) =>
        PrefabParts.Mesh(PrefabParts.Child(body, shape.ToString(), Vector3.Zero), shape, size, color, center);
}
