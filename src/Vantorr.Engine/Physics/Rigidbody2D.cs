using System;
using System.Collections.Generic;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Vantorr.Engine;

/// <summary>
/// Puts an object under physics: colliders on it and below it (down to the next rigidbody) move with
/// it. While the object is active its Aether body is in the world; the physics step writes the body's
/// pose back into the transform, and a transform moved by code teleports the body before the next step.
/// Angles are degrees and angular velocity degrees per second, like the transform.
/// </summary>
public sealed class Rigidbody2D : Component
{
    [Authored] RigidbodyType2D type = RigidbodyType2D.Dynamic;
    [Authored] float massValue = 1f;
    [Authored] float gravity = 1f;
    [Authored] float linearDrag;
    [Authored] float angularDragValue = 0.05f;
    [Authored] RigidbodyConstraints2D constraintFlags;
    [Authored] CollisionDetectionMode2D detection;
    [Authored] bool simulatedFlag = true;
    [Authored] RigidbodySleepMode2D sleep;

    internal Body? body;
    internal Physics2DWorld? world;
    internal Transform? tr;
    internal int slot = -1;
    internal readonly List<Collider2D> attached = new(2);
    internal bool attachedReserved;

    // the pose last exchanged with the transform
    internal int syncedVersion;
    internal float syncedX, syncedY, syncedZ, syncedAngle;
    internal float parentSign = 1f;

    // queued for the next step
    internal bool hasMove, hasMoveRotation;
    internal Vector2 moveTarget;
    internal float moveRotationTarget;
    internal AVector2 savedVelocity;
    internal float savedAngular;
    internal float frozenX, frozenY;
    // where a continuous body stood before this step
    internal float sweepFromX, sweepFromY;

    Vector2 velocityValue;
    float angularValue;

    public RigidbodyType2D bodyType
    {
        get => type;
        set
        {
            if (type == value) return;
            type = value;
            if (body is null) return;
            body.BodyType = ToAether(value);
            ApplyMass();
        }
    }

    public bool isKinematic
    {
        get => type == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>World units per second.</summary>
    public Vector2 velocity
    {
        get => body is null ? velocityValue : new Vector2(body.LinearVelocity.X, body.LinearVelocity.Y);
        set
        {
            velocityValue = value;
            if (body is not null) body.LinearVelocity = new AVector2(value.x, value.y);
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float angularVelocity
    {
        get => body is null ? angularValue : body.AngularVelocity * Mathf.Rad2Deg;
        set
        {
            angularValue = value;
            if (body is not null)
            {
                body.AngularVelocity = value * Mathf.Deg2Rad;
                if (value != 0f && type != RigidbodyType2D.Static) body.Awake = true;
            }
        }
    }

    /// <summary>How strongly gravity pulls this body: 0 floats, 1 is normal.</summary>
    public float gravityScale
    {
        get => gravity;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentException("gravityScale must be a number.", nameof(value));
            gravity = value;
            if (body is not null) body.IgnoreGravity = value != 1f;
        }
    }

    /// <summary>Kilograms; forces and impulses are divided by it.</summary>
    public float mass
    {
        get => massValue;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), $"Rigidbody2D.mass must be a positive number, got {value}.");
            massValue = value;
            ApplyMass();
        }
    }

    /// <summary>Linear damping per second.</summary>
    public float drag
    {
        get => linearDrag;
        set
        {
            linearDrag = Math.Max(0f, value);
            if (body is not null) body.LinearDamping = linearDrag;
        }
    }

    /// <summary>Angular damping per second.</summary>
    public float angularDrag
    {
        get => angularDragValue;
        set
        {
            angularDragValue = Math.Max(0f, value);
            if (body is not null) body.AngularDamping = angularDragValue;
        }
    }

    public RigidbodyConstraints2D constraints
    {
        get => constraintFlags;
        set
        {
            bool rotationWas = freezeRotation;
            constraintFlags = value;
            if (body is not null && rotationWas != freezeRotation)
            {
                body.FixedRotation = freezeRotation;
                ApplyMass();
            }
        }
    }

    public bool freezeRotation
    {
        get => (constraintFlags & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value ? constraintFlags | RigidbodyConstraints2D.FreezeRotation : constraintFlags & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>Off: the body leaves the simulation (no contacts, no queries) but keeps its settings.</summary>
    public bool simulated
    {
        get => simulatedFlag;
        set
        {
            if (simulatedFlag == value) return;
            simulatedFlag = value;
            world?.OnSimulatedChanged(this);
        }
    }

    /// <summary>
    /// Continuous: after each step the body's solid colliders are swept along the way they came, and a
    /// body that went through a surface is put back at it (see <see cref="Physics2DWorld"/>). For fast
    /// bodies only: a sweep costs a ray cast per collider per step.
    /// </summary>
    public CollisionDetectionMode2D collisionDetectionMode
    {
        get => detection;
        set => detection = value;
    }

    internal bool isContinuous => detection == CollisionDetectionMode2D.Continuous;

    public RigidbodySleepMode2D sleepMode
    {
        get => sleep;
        set
        {
            sleep = value;
            if (body is null) return;
            body.SleepingAllowed = value != RigidbodySleepMode2D.NeverSleep;
            if (value == RigidbodySleepMode2D.NeverSleep && type != RigidbodyType2D.Static) body.Awake = true;
        }
    }

    /// <summary>The body's world position; setting it moves body and transform at once.</summary>
    public Vector2 position
    {
        get => world is not null ? new Vector2(body!.Position.X, body.Position.Y) : (Vector2)transform.position;
        set
        {
            if (world is null)
            {
                transform.position = new Vector3(value.x, value.y, transform.position.z);
                return;
            }
            world.Teleport(this, value.x, value.y, body!.Rotation);
        }
    }

    /// <summary>Degrees about z.</summary>
    public float rotation
    {
        get => world is not null ? body!.Rotation * Mathf.Rad2Deg : transform.eulerAngles.z;
        set
        {
            if (world is null)
            {
                Vector3 e = transform.eulerAngles;
                transform.eulerAngles = new Vector3(e.x, e.y, value);
                return;
            }
            world.Teleport(this, body!.Position.X, body.Position.Y, value * Mathf.Deg2Rad);
        }
    }

    /// <summary>Force: Δv = F/m·dt over the next physics step. Impulse: Δv = F/m now.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null || world is null || type != RigidbodyType2D.Dynamic || !simulatedFlag) return;
        var f = new AVector2(force.x, force.y);
        if (mode == ForceMode2D.Impulse) body.ApplyLinearImpulse(ref f);
        else body.ApplyForce(ref f);
    }

    /// <summary>Degrees per second squared times inertia; Impulse changes angular velocity at once.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null || world is null || type != RigidbodyType2D.Dynamic || !simulatedFlag) return;
        float t = torque * Mathf.Deg2Rad;
        if (mode == ForceMode2D.Impulse) body.ApplyAngularImpulse(t);
        else body.ApplyTorque(t);
    }

    /// <summary>Moves the body to <paramref name="target"/> during the next step, pushing what it meets on the way.</summary>
    public void MovePosition(Vector2 target)
    {
        if (float.IsNaN(target.x) || float.IsNaN(target.y)) throw new ArgumentException("MovePosition needs a real position.", nameof(target));
        hasMove = true;
        moveTarget = target;
    }

    /// <summary>Turns the body to <paramref name="angle"/> degrees during the next step.</summary>
    public void MoveRotation(float angle)
    {
        if (float.IsNaN(angle)) throw new ArgumentException("MoveRotation needs a real angle.", nameof(angle));
        hasMoveRotation = true;
        moveRotationTarget = angle;
    }

    public void Sleep()
    {
        if (body is not null && type != RigidbodyType2D.Static) body.Awake = false;
    }

    public void WakeUp()
    {
        if (body is not null && type != RigidbodyType2D.Static) body.Awake = true;
    }

    public bool IsSleeping() => body is null || !body.Awake;
    public bool IsAwake() => body is not null && body.Awake;

    internal override void OnOwnerActiveChanged(bool active)
    {
        Physics2DWorld w = Physics2DWorld.Of();
        if (active) w.AddBody(this, rebindColliders: true);
        else world?.RemoveBody(this, reattachColliders: false);
    }

    internal override void OnRemoved()
    {
        GameObject? go = ownerOrNull;
        world?.RemoveBody(this, reattachColliders: go is not null && go.activeInHierarchy);
        body = null;
    }

    internal Body EnsureBody()
    {
        if (body is not null) return body;
        body = new Body
        {
            BodyType = ToAether(type),
            LinearDamping = linearDrag,
            AngularDamping = angularDragValue,
            FixedRotation = freezeRotation,
            IgnoreGravity = gravity != 1f,
            // Aether's own continuous pass allocates every step a bullet's box meets anything: our sweep replaces it
            IsBullet = false,
            IgnoreCCD = true,
            SleepingAllowed = sleep != RigidbodySleepMode2D.NeverSleep,
            Enabled = simulatedFlag,
            Tag = this,
        };
        body.LinearVelocity = new AVector2(velocityValue.x, velocityValue.y);
        body.AngularVelocity = angularValue * Mathf.Deg2Rad;
        return body;
    }

    /// <summary>Our mass wins over Aether's density-based one; inertia keeps the shape's distribution.</summary>
    internal void ApplyMass()
    {
        if (body is null || type != RigidbodyType2D.Dynamic || (body.World is not null && body.World.IsLocked)) return;
        body.ResetMassData();
        float m0 = body.Mass, i0 = body.Inertia;
        body.Mass = massValue;
        if (!freezeRotation && i0 > 0f && m0 > 0f) body.Inertia = i0 * massValue / m0;
    }

    static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
