/*
 * Records the physics callbacks that reach its object, so tests can check how often, in what order
 * and with what data they came. Enter calls copy the collision's details into the last fields and
 * then run the test's own delegate, exit calls add to a count and the log, and stay calls only add
 * to a count. The last fields therefore describe the latest enter, even after that contact has
 * ended.
 */
using System;
using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Engine.Tests.Physics;

/// <summary>Counts and records every contact and trigger call it gets.</summary>
public sealed class ContactProbe : Behaviour
{
    /// <summary>
    /// Enter and exit entries share one list, which keeps their order across triggers and
    /// collisions; stays are left out.
    /// </summary>
    public readonly List<string> log = new();
    public int triggerEnter, triggerExit, triggerStay, collisionEnter, collisionExit, collisionStay;
    public Collider2D? lastTriggerOther;
    public Collider2D? lastCollider;
    public Collider2D? lastOwnCollider;
    public GameObject? lastGameObject;
    public Vector2 lastNormal;
    public Vector2 lastPoint;
    public Vector2 lastRelativeVelocity;
    public int lastContactCount;
    public Action<Collider2D>? onTriggerEnter;
    public Action<Collision2D>? onCollisionEnter;

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        triggerEnter++;
        lastTriggerOther = other;
        log.Add("TriggerEnter:" + other.name);
        onTriggerEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay2D(Collider2D other) => triggerStay++;

    protected internal override void OnTriggerExit2D(Collider2D other)
    {
        triggerExit++;
        log.Add("TriggerExit:" + other.name);
    }

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        collisionEnter++;
        lastCollider = collision.collider;
        lastOwnCollider = collision.otherCollider;
        lastGameObject = collision.gameObject;
        lastContactCount = collision.contactCount;
        lastRelativeVelocity = collision.relativeVelocity;
        // With no contact points there is nothing to read, and normal and point keep the values of
        // an earlier enter.
        if (collision.contactCount > 0)
        {
            lastNormal = collision.GetContact(0).normal;
            lastPoint = collision.GetContact(0).point;
        }
        log.Add("CollisionEnter:" + collision.gameObject.name);
        // The delegate runs last, so it sees up-to-date fields and may destroy the other object
        // after its name has been read.
        onCollisionEnter?.Invoke(collision);
    }

    protected internal override void OnCollisionStay2D(Collision2D collision) => collisionStay++;

    protected internal override void OnCollisionExit2D(Collision2D collision)
    {
        collisionExit++;
        log.Add("CollisionExit:" + collision.gameObject.name);
    }
}
