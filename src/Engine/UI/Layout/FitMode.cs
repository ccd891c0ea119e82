/*
 * Picks, per axis, whether a fitter leaves the size alone or applies the minimum or preferred one.
 */
namespace Engine;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}
