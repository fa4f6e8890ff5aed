namespace TwinPaths.ViewSystem;

// One shown piece of a page: placed, shown, left and pooled by the view system. Its behaviour lives in the
// other ViewElement.*.cs files, grouped by concern.
public partial class ViewElement : Behaviour
{
}
