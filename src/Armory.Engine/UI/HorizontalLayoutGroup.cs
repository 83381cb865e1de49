/*
 * Lays children out along x by answering false to IsVertical.
 */
namespace Armory.Engine;

public class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup { protected override bool IsVertical => false; }
