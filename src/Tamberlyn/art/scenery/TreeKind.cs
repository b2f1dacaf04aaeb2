/*
 * Names the tree choices; SceneryStyle starts from Broadleaf, so a treeless level must set None.
 */
namespace Tamberlyn.Art;

internal enum TreeKind
{
    None,
    Broadleaf,
    Pine,
    Palm,
}
