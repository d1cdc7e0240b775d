namespace Morvenfold.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>Runs the cycle clock over one frame: the bursts it passes, then the rate's share of the frame.</summary>
    void RunEmission(float dt, in EmitterPose frame)
    {
        var from = cycleTime;
        var to = from + dt;
        var emittingFor = dt;
        if (to < cycleLength)
        {
            FireBursts(from, to, frame);
            cycleTime = to;
        }
        else if (loop)
        {
            FireBursts(from, cycleLength, frame);
            to -= cycleLength;
            // A frame longer than a whole cycle still fires each of the cycles it covers.
            while (to >= cycleLength)
            {
                FireBursts(0f, cycleLength, frame);
                to -= cycleLength;
            }
            FireBursts(0f, to, frame);
            cycleTime = to;
        }
        else
        {
            FireBursts(from, cycleLength, frame);
            emittingFor = cycleLength - from;
            cycleTime = cycleLength;
            emitting = false;
        }

        emissionDebt += MathF.Max(0f, emissionRate) * emittingFor;
        var due = (int)emissionDebt;
        emissionDebt -= due;
        var start = emitterSeen ? lastEmitterPosition : frame.position;
        for (var i = 0; i < due; i++)
        {
            // Spread the frame's particles along the way the emitter came and age each by the part of the frame
            // it has already lived, so a fast emitter leaves a smooth stream instead of clumps a frame apart.
            var f = (i + Rand.value) / due;
            EmitOne(frame, Vector3.Lerp(start, frame.position, f), (1f - f) * dt);
        }
    }

    /// <summary>Fires the bursts whose time lies in [from, to) of the cycle.</summary>
    void FireBursts(float from, float to, in EmitterPose frame)
    {
        foreach (var burst in burstList)
        {
            if (burst.time < from || burst.time >= to) continue;
            for (var i = 0; i < burst.count; i++) EmitOne(frame, frame.position, 0f);
        }
    }

    void EmitOne(in EmitterPose frame, Vector3 origin, float preAge)
    {
        if (buffer.Length != capacity) Resize();
        if (count >= buffer.Length) return;
        Sample(shape, out var offset, out var direction);
        var turn = ShapeRotation();
        offset = Vector3.Transform(offset, turn);
        direction = Vector3.Transform(direction, turn);
        var speed = startSpeed.Pick();
        Vector3 position, velocity;
        if (simulationSpace == ParticleSimulationSpace.World)
        {
            position = origin + Vector3.Transform(offset, frame.rotation);
            velocity = Vector3.Transform(direction, frame.rotation) * speed;
        }
        else
        {
            position = offset;
            velocity = direction * speed;
        }
        ref var p = ref buffer[count++];
        p.lifetime = MathF.Max(startLifetime.Pick(), 0.001f);
        p.age = MathF.Min(preAge, p.lifetime * 0.5f);
        p.position = position + velocity * p.age;
        p.velocity = velocity;
        p.startSize = MathF.Max(0f, startSize.Pick());
        Refresh(ref p);
    }

    void Resize()
    {
        var resized = new Particle[capacity];
        count = Math.Min(count, capacity);
        Array.Copy(buffer, resized, count);
        buffer = resized;
    }

    Quaternion ShapeRotation() => shape.rotation == Vector3.Zero ? Quaternion.Identity : Rotations.Euler(shape.rotation);

    /// <summary>A start point and a unit direction in the shape's frame, whose axis is +Y.</summary>
    static void Sample(in ParticleShape s, out Vector3 position, out Vector3 direction)
    {
        switch (s.type)
        {
            case ParticleShapeType.Sphere:
                {
                    var v = Rand.insideUnitSphere;
                    position = v * s.radius;
                    direction = v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : RandomDirection();
                    return;
                }
            case ParticleShapeType.Cone:
                {
                    var across = Across(out var fraction);
                    var widest = Mathf.Clamp(s.angle, 0f, 90f) * Mathf.Deg2Rad;
                    // From a disc the tilt follows the distance from the axis, so the cone spreads evenly;
                    // from a point it is drawn so the directions fill the cone's solid angle.
                    var tilt = s.radius > 0f ? widest * fraction : widest * MathF.Sqrt(Rand.value);
                    position = across * (s.radius * fraction);
                    direction = Vector3.UnitY * MathF.Cos(tilt) + across * MathF.Sin(tilt);
                    return;
                }
            case ParticleShapeType.Ring:
                {
                    var across = Across(out _);
                    position = across * s.radius;
                    direction = across;
                    return;
                }
            case ParticleShapeType.Swirl:
                {
                    var across = Across(out _);
                    position = across * s.radius;
                    direction = Vector3.UnitY;
                    return;
                }
            default:
                position = Vector3.Zero;
                direction = RandomDirection();
                return;
        }
    }

    /// <summary>A random unit direction across the axis, and a distance fraction that spreads points evenly over a unit disc.</summary>
    static Vector3 Across(out float fraction)
    {
        var angle = Rand.value * 2f * MathF.PI;
        fraction = MathF.Sqrt(Rand.value);
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    static Vector3 RandomDirection()
    {
        while (true)
        {
            var v = Rand.insideUnitSphere;
            var l2 = v.LengthSquared();
            if (l2 > 1e-4f) return v / MathF.Sqrt(l2);
        }
    }
}
