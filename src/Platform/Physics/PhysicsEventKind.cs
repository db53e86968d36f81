/*
 * Selects which component callback a queued event turns into when it is dispatched.
 */
namespace Ironshore.Platform;

internal enum PhysicsEventKind { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter }
