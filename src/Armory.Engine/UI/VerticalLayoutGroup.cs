/*
 * Selects the vertical axis for the layout code it inherits.
 */
namespace Armory.Engine;

public class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup { protected override bool IsVertical => true; }
