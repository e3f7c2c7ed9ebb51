/*
 * Says which contact change a PhysicsEvent carries; Stay names neither collision nor trigger.
 */
namespace Vantorr.Engine;

internal enum PhysicsEventKind : byte
{
    CollisionEnter,
    CollisionExit,
    TriggerEnter,
    TriggerExit,
    Stay,
}
