/*
 * Tells an ordinary building level from a landmark level when selecting.
 */
namespace Tamberlyn.Data;

public enum BuildingType
{
    ORDINARY = 0,
    LANDMARK = 1,
}
