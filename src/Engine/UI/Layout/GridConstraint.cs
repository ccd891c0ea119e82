/*
 * Picks whether a grid's columns follow from its width, a set column count or a set row count.
 */
namespace Engine;

public enum GridConstraint
{
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
