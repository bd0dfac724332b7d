using System.Numerics;

namespace Duskrun.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>A pair that touched in the last step keeps touching while its gap stays below this, so resting contacts do not flicker.</summary>
    const float ContactSkin = 0.01f;
    const int MaxSweepSamples = 64;
    /// <summary>Share of the pressing speed taken off the sliding speed at a solid contact.</summary>
    const float Friction = 0.5f;
    /// <summary>Spin kept per step while a body presses on a surface.</summary>
    const float ContactSpinDamping = 0.8f;

    HashSet<long> _touching = new();
    HashSet<long> _touchingNext = new();
    readonly List<ContactEvent> _events = new();
    readonly Collision _collision = new();

    void FindContacts(float dt)
    {
        int n = _colliders.Count;
        for (int i = 0; i < n; i++)
        {
            var a = _colliders[i];
            for (int j = i + 1; j < n; j++)
            {
                var b = _colliders[j];
                if (b.sweepMin.X > a.sweepMax.X) break;
                if (b.sweepMin.Y > a.sweepMax.Y || b.sweepMax.Y < a.sweepMin.Y) continue;
                if (b.sweepMin.Z > a.sweepMax.Z || b.sweepMax.Z < a.sweepMin.Z) continue;
                if (a.stepBody == b.stepBody) continue; // both static, or parts of one body
                if (layerCollisions.IsIgnored(a.gameObject.layer, b.gameObject.layer)) continue;
                TestPair(a, b, dt);
            }
        }
    }

    void TestPair(Collider a, Collider b, float dt)
    {
        long key = PairKey(a.contactId, b.contactId);
        bool wasTouching = _touching.Contains(key);
        WorldShape sa = a.shape.Translated(Correction(a)), sb = b.shape.Translated(Correction(b));
        ContactInfo contact;
        if (AabbsWithin(sa, sb, ContactSkin)) ShapeContact.Compute(sa, sb, out contact);
        else contact = new ContactInfo { depth = float.NegativeInfinity };

        bool touching = contact.depth > 0f || (wasTouching && contact.depth > -ContactSkin);
        float sweptFraction = 1f;
        if (!touching && !wasTouching && Sweep(a, b, sa, sb, out contact, out sweptFraction)) touching = true;
        if (!touching) return;

        _touchingNext.Add(key);
        bool solid = !a.isTrigger && !b.isTrigger;
        Vector3 relative = VelocityOf(a, dt) - VelocityOf(b, dt);
        if (solid && (contact.depth > 0f || sweptFraction < 1f)) Respond(a, b, contact, sweptFraction, dt);
        if (!wasTouching) _events.Add(new ContactEvent(a, b, !solid, contact.point, contact.normal, relative));
    }

    /// <summary>
    /// Looks for a contact a fast pair passed through between steps, sampling the relative motion finely enough
    /// that neither shape can skip over the other. The fraction is where along this step's motion it met.
    /// </summary>
    bool Sweep(Collider a, Collider b, in WorldShape sa, in WorldShape sb, out ContactInfo contact, out float fraction)
    {
        contact = default;
        fraction = 1f;
        Vector3 relative = a.stepMotion - b.stepMotion;
        float distance = relative.Length();
        float interval = MathF.Max(0.5f * (sa.Thickness + sb.Thickness), 1e-3f);
        if (distance <= interval) return false;
        int samples = Math.Min(MaxSweepSamples, (int)MathF.Ceiling(distance / interval));
        for (int k = 1; k < samples; k++)
        {
            float t = (float)k / samples;
            WorldShape pa = sa.Translated(-a.stepMotion * (1f - t));
            WorldShape pb = sb.Translated(-b.stepMotion * (1f - t));
            if (!pa.AabbOverlaps(pb)) continue;
            ShapeContact.Compute(pa, pb, out contact);
            if (contact.depth > 0f)
            {
                fraction = t;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Separates a solid pair and takes away the speed with which they press into each other (no bounce), with
    /// a little friction, so that bodies come to rest on what they land on.
    /// </summary>
    void Respond(Collider a, Collider b, in ContactInfo contact, float sweptFraction, float dt)
    {
        Rigidbody? ba = Dynamic(a), bb = Dynamic(b);
        if (ba == null && bb == null) return;
        float wa = ba?.inverseMass ?? 0f, wb = bb?.inverseMass ?? 0f, w = wa + wb;
        Vector3 n = contact.normal;

        // A swept hit goes back to where the shapes met, then out of the overlap found there.
        if (sweptFraction < 1f)
        {
            ba?.Displace(-a.stepMotion * (1f - sweptFraction));
            bb?.Displace(-b.stepMotion * (1f - sweptFraction));
        }
        float depth = MathF.Max(contact.depth, 0f);
        if (depth > 0f)
        {
            ba?.Displace(n * (depth * wa / w));
            bb?.Displace(-n * (depth * wb / w));
        }

        Vector3 va = VelocityOf(a, dt), vb = VelocityOf(b, dt);
        Vector3 rel = va - vb;
        float pressing = Vector3.Dot(rel, n);
        if (pressing >= 0f) return;
        Vector3 tangent = rel - n * pressing;
        float slide = tangent.Length();
        Vector3 slideLoss = slide > 1e-6f ? tangent * (MathF.Min(slide, -pressing * Friction) / slide) : Vector3.Zero;
        Vector3 change = n * pressing + slideLoss;
        if (ba != null) ba.SetVelocityFromContact(va - change * (wa / w), ContactSpinDamping);
        if (bb != null) bb.SetVelocityFromContact(vb + change * (wb / w), ContactSpinDamping);
    }

    static Rigidbody? Dynamic(Collider c)
    {
        var b = c.stepBody;
        return b != null && !b.isKinematic && b.physicsWorld != null ? b : null;
    }

    /// <summary>A dynamic body's velocity; anything else moves as fast as its shape moved this step.</summary>
    static Vector3 VelocityOf(Collider c, float dt)
    {
        var body = Dynamic(c);
        return body != null ? body.velocity : c.stepMotion / dt;
    }

    static bool AabbsWithin(in WorldShape a, in WorldShape b, float margin)
        => a.aabbMin.X <= b.aabbMax.X + margin && a.aabbMax.X >= b.aabbMin.X - margin
        && a.aabbMin.Y <= b.aabbMax.Y + margin && a.aabbMax.Y >= b.aabbMin.Y - margin
        && a.aabbMin.Z <= b.aabbMax.Z + margin && a.aabbMax.Z >= b.aabbMin.Z - margin;

    static long PairKey(int idA, int idB)
        => idA < idB ? ((long)idA << 32) | (uint)idB : ((long)idB << 32) | (uint)idA;

    void DispatchEvents()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            // Earlier callbacks may have disabled or destroyed either side.
            if (!CanReport(e.a) || !CanReport(e.b)) continue;
            if (e.trigger)
            {
                SendTrigger(e.a, e.b);
                SendTrigger(e.b, e.a);
            }
            else
            {
                SendCollision(e.a, e.b, e.point, e.normal, e.relativeVelocity);
                SendCollision(e.b, e.a, e.point, -e.normal, -e.relativeVelocity);
            }
        }
        _events.Clear();
    }

    /// <summary>Registered, enabled, and neither it nor an object above it is waiting to be destroyed.</summary>
    static bool CanReport(Collider c)
    {
        if (c.physicsWorld == null || c.destroyRequested || !c.isActiveAndEnabled) return false;
        for (var t = c.transform; t != null; t = t.parent)
            if (t.gameObject.destroyRequested) return false;
        return true;
    }

    static void SendTrigger(Collider self, Collider other)
    {
        DeliverTrigger(self.gameObject, other);
        var body = self.stepBody;
        if (body != null && body.gameObject != self.gameObject) DeliverTrigger(body.gameObject, other);
    }

    static void DeliverTrigger(GameObject go, Collider other)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (!comp.isActiveAndEnabled) continue;
            try { comp.OnTriggerEnter(other); }
            catch (Exception ex) { go.world.Services.Log.Error($"exception in {comp}.OnTriggerEnter: {ex}"); }
        }
    }

    void SendCollision(Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        DeliverCollision(self.gameObject, other, point, normal, relativeVelocity);
        var body = self.stepBody;
        if (body != null && body.gameObject != self.gameObject) DeliverCollision(body.gameObject, other, point, normal, relativeVelocity);
    }

    void DeliverCollision(GameObject go, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (!comp.isActiveAndEnabled) continue;
            // Set per call: a receiver may have changed nothing, but the same instance serves every report.
            _collision.collider = other;
            _collision.contactPoint = point;
            _collision.contactNormal = normal;
            _collision.relativeVelocity = relativeVelocity;
            try { comp.OnCollisionEnter(_collision); }
            catch (Exception ex) { go.world.Services.Log.Error($"exception in {comp}.OnCollisionEnter: {ex}"); }
        }
    }
}
