namespace TwinPaths.ViewSystem;

public partial class ViewSystemSaveData
{
    public class ViewSystemBaseSetting
    {
        public bool UseNavigationSetting;
        public string ViewControllerObjectPath = "";

        /// <summary>Template of the root canvas; one copy parents every page root.</summary>
        [NonSerialized] public GameObject? UIRoot;

        /// <summary>Content names the root canvas template here; the loader resolves it into <see cref="UIRoot"/>.</summary>
        public string uiRootTemplate = "";

        [NonSerialized] public GameObject? UIRootScene;
        public float _maxWaitingTime = 1.5f;
        public float minimumTimeInterval = 0.2f;
        public List<string> userBreakPoints = [];

        /// <summary>Upper bound of the show and leave waits of a full-page change, kept within 0..1.</summary>
        [System.Text.Json.Serialization.JsonIgnore]
    public float MaxWaitingTime => Math.Clamp(_maxWaitingTime, 0f, 1f);

        [System.Text.Json.Serialization.JsonIgnore]
    public List<string> breakPoints => userBreakPoints;
    }

    public class ViewPageSaveData
    {
        public Vector2 nodePosition;
        public ViewPage viewPage;

        public ViewPageSaveData() : this(Vector2.Zero, new ViewPage()) { }

        public ViewPageSaveData(Vector2 nodePosition, ViewPage viewPage)
        {
            this.nodePosition = nodePosition;
            this.viewPage = viewPage;
        }
    }

    public class ViewStateSaveData
    {
        public Vector2 nodePosition;
        public ViewState viewState;

        public ViewStateSaveData() : this(Vector2.Zero, new ViewState()) { }

        public ViewStateSaveData(Vector2 nodePosition, ViewState viewState)
        {
            this.nodePosition = nodePosition;
            this.viewState = viewState;
        }
    }
}
