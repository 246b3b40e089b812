namespace Tindral.Engine.Physics;

/// <summary>
/// Resting bodies asleep until touched. A dynamic body asks to sleep once it has moved slower than
/// <see cref="StillSpeed"/> for <see cref="StillStepsBeforeSleep"/> steps in a row; Jitter puts a group of touching
/// bodies to sleep once every one of them asks (a group with a kinematic body never sleeps). The rule reads only the
/// simulation's own state, so the same drive gives the same frames every time. Jitter keeps a sleeping body's
/// contacts as they were and wakes it when an awake body's contact reaches it; game code that moves or pushes a
/// body wakes it (<see cref="BodyEntry.Wake"/>).
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Steps a body must stay still before it asks to sleep: a body that only pauses keeps going.</summary>
    internal const int StillStepsBeforeSleep = 10;

    /// <summary>
    /// Metres (and radians) per second below which a body counts as still. A prop at rest on the ground trembles
    /// at about a thousandth of this; a prop still sliding or rocking is far above it, so freezing it loses
    /// nothing a player could see.
    /// </summary>
    internal const float StillSpeed = 1e-6f;

    /// <summary>Bodies asleep now (diagnostics, benchmarks and tests).</summary>
    public int SleepingBodyCount
    {
        get
        {
            Flush();
            var count = 0;
            foreach (var body in bodies)
            {
                count += body.IsAsleep ? 1 : 0;
            }

            return count;
        }
    }

    private void SendStillBodiesToSleep()
    {
        foreach (var body in bodies)
        {
            if (!body.IsDynamic)
            {
                continue;
            }

            if (body.IsAsleep)
            {
                body.WasAsleep = true;
                continue;
            }

            if (body.WasAsleep)
            {
                // Woken by a contact: it has to come to rest again before it sleeps again.
                body.ForgetRest();
            }

            var jitter = body.Jitter;
            var still = jitter.Velocity.LengthSquared() < StillSpeed * StillSpeed && jitter.AngularVelocity.LengthSquared() < StillSpeed * StillSpeed;
            body.StillSteps = still ? body.StillSteps + 1 : 0;
            var sleepy = body.StillSteps >= StillStepsBeforeSleep;
            if (sleepy != body.AsksToSleep)
            {
                // Jitter acts on it from the step after next, if the whole group still asks then.
                body.AsksToSleep = sleepy;
                jitter.SetActivationState(!sleepy);
            }
        }
    }
}
