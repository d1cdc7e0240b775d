namespace Morvenfold.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>Lifts a particle that bounced clear of the surface, so its next ray does not start inside it.</summary>
    const float BounceLift = 0.02f;

    /// <summary>One frame: move and age the live particles, emit the new ones, then report what was hit.</summary>
    void Advance(float dt)
    {
        if (dt <= 0f) return;
        var frame = EmitterFrame();
        try
        {
            if (count > 0) Move(dt, frame);
            if (emitting) RunEmission(dt, frame);
            else if (playing && count == 0 && !loop && cycleTime >= cycleLength) playing = false;
            lastEmitterPosition = frame.position;
            emitterSeen = true;
            ReportHits();
        }
        finally
        {
            hits.Clear();
        }
    }

    void Move(float dt, in EmitterPose frame)
    {
        var local = simulationSpace == ParticleSimulationSpace.Local;
        var toLocal = Quaternion.Inverse(frame.rotation);
        var pull = Physics.gravity * gravityModifier;
        if (local) pull = Vector3.Transform(pull, toLocal);
        var keep = drag > 0f ? MathF.Max(0f, 1f - drag * dt) : 1f;

        var swirl = shape.type == ParticleShapeType.Swirl;
        var axis = Vector3.Transform(Vector3.UnitY, ShapeRotation());
        var centre = Vector3.Zero;
        if (!local)
        {
            axis = Vector3.Transform(axis, frame.rotation);
            centre = frame.position;
        }
        var orbit = Quaternion.CreateFromAxisAngle(axis, shape.swirlSpeed * Mathf.Deg2Rad * dt);

        var i = 0;
        while (i < count)
        {
            ref var p = ref buffer[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                Kill(i);
                continue;
            }
            p.velocity = p.velocity * keep + pull * dt;
            var from = p.position;
            var to = from + p.velocity * dt;
            if (swirl) to = Orbit(to, centre, axis, orbit, shape.radialSpeed * dt);
            if (collision.enabled && Collides(ref p, from, to, frame, local, toLocal, out var dies))
            {
                if (dies)
                {
                    Kill(i);
                    continue;
                }
            }
            else
            {
                p.position = to;
            }
            Refresh(ref p);
            i++;
        }
    }

    /// <summary>Turns a point about the swirl's axis and moves it away from the axis by <paramref name="outwards"/>.</summary>
    static Vector3 Orbit(Vector3 point, Vector3 centre, Vector3 axis, Quaternion orbit, float outwards)
    {
        var offset = point - centre;
        var along = axis * Vector3.Dot(offset, axis);
        var radial = Vector3.Transform(offset - along, orbit);
        var reach = radial.Length();
        if (reach > 1e-5f) radial += radial / reach * outwards;
        return centre + along + radial;
    }

    /// <summary>
    /// Casts the particle's move this frame as a ray; on a hit it records the object and either dies or
    /// bounces from the hit point. False when the way was clear.
    /// </summary>
    bool Collides(ref Particle p, Vector3 from, Vector3 to, in EmitterPose frame, bool local, Quaternion toLocal, out bool dies)
    {
        dies = false;
        var worldFrom = local ? frame.position + Vector3.Transform(from, frame.rotation) : from;
        var worldTo = local ? frame.position + Vector3.Transform(to, frame.rotation) : to;
        var move = worldTo - worldFrom;
        var length = move.Length();
        if (length < 1e-6f) return false;
        if (!Physics.Raycast(worldFrom, move / length, out var hit, length, collision.collidesWith, collision.triggers)) return false;
        hits.Add(hit.collider.gameObject);
        if (collision.mode == ParticleCollisionMode.Kill)
        {
            dies = true;
            return true;
        }
        var n = hit.normal;
        var velocity = local ? Vector3.Transform(p.velocity, frame.rotation) : p.velocity;
        var into = n * Vector3.Dot(velocity, n);
        var bounced = (velocity - into) * (1f - Mathf.Clamp01(collision.dampen)) - into * MathF.Max(0f, collision.bounce);
        if (bounced.Length() < collision.minKillSpeed)
        {
            dies = true;
            return true;
        }
        var at = hit.point + n * BounceLift;
        p.position = local ? Vector3.Transform(at - frame.position, toLocal) : at;
        p.velocity = local ? Vector3.Transform(bounced, toLocal) : bounced;
        return true;
    }

    void Kill(int index) => buffer[index] = buffer[--count];

    /// <summary>Sets the particle's colour and size for its age.</summary>
    void Refresh(ref Particle p)
    {
        var t = p.normalizedAge;
        p.size = p.startSize * MathF.Max(0f, sizeOverLifetime.Evaluate(t));
        var c = colorOverLifetime.Evaluate(t);
        var tint = startColor;
        p.color = new Color(c.r * tint.r, c.g * tint.g, c.b * tint.b, c.a * tint.a);
    }

    /// <summary>Tells the emitter's components about each particle hit, after the particles have moved, so a receiver may change the system.</summary>
    void ReportHits()
    {
        for (var i = 0; i < hits.Count; i++)
        {
            if (IsDestroyed) return;
            Messages.Send(gameObject, "OnParticleCollision", hits[i], requireReceiver: false);
        }
    }
}
