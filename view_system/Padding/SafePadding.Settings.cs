/*
 * Defines the settings SafePadding reads: which edges take an inset and how strongly.
 */
namespace TwinPaths.ViewSystem;

public partial class SafePadding
{
    public enum EdgeEvaluationMode
    {
        Off = 0,
        On = 1,
    }

    public enum SupportedOrientations
    {
        Single = 0,
        Dual = 1,
    }

    /// <summary>Which edges take the safe-area inset, and by how much.</summary>
    public class PerEdgeValues
    {
        public EdgeEvaluationMode left = EdgeEvaluationMode.Off;
        public EdgeEvaluationMode bottom = EdgeEvaluationMode.Off;
        public EdgeEvaluationMode top = EdgeEvaluationMode.Off;
        public EdgeEvaluationMode right = EdgeEvaluationMode.Off;
        /// <summary>
        /// Multiplied with the edge's own influence: 0.5 here and 0.5 in influenceLeft leave a
        /// quarter of the left inset. An edge that is Off stays at zero whatever the influence.
        /// </summary>
        public float influence = 1f;
        public float influenceLeft = 1f;
        public float influenceBottom = 1f;
        public float influenceTop = 1f;
        public float influenceRight = 1f;
    }
}
