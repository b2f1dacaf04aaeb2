/*
 * Tags each recorded AudioEvent with the kind of backend request behind it.
 */
namespace Tamberlyn.Engine;

public enum AudioEventKind
{
    Play,
    OneShot,
    Stop,
    Volume,
}
