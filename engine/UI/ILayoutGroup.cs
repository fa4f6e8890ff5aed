namespace TwinPaths.Engine;

/// <summary>A layout controller that places its children: a change below it rebuilds from it.</summary>
public interface ILayoutGroup : ILayoutController
{
}
