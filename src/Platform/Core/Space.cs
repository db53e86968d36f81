/*
 * Names the choice between an object's own space and world space.
 */
namespace Ironshore.Platform;

public enum Space
{
    Self,
    World,
}
