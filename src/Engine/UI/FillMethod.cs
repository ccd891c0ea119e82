/*
 * Picks whether a filled image is cut along x, along y, or by an angle swept around its centre.
 */
namespace Engine;

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
