namespace Engine;

/// <summary>A controller of its own object's size (a fitter): runs before the object's other controllers in each step.</summary>
public interface ILayoutSelfController : ILayoutController
{
}
