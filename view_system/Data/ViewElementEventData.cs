namespace TwinPaths.ViewSystem;

/// <summary>Binds the event of the addressed component to the method <see cref="methodName"/> of the script <see cref="scriptName"/>.</summary>
public class ViewElementEventData : ViewSystemComponentData
{
    public string scriptName = "";
    public string methodName = "";
}
