/*
 * Turns page JSON into data the view controller can use, in one pass that both fills in and checks
 * it. Load, TryLoad and Read differ in their source and in what they return, but each hands
 * Resolve to the content loader as the step after reading. Resolve writes into the data it is
 * given: it stores the template objects found in ViewTemplateRegistry and has each item generate
 * its id. Content faults are added to the shared problem list instead of stopping the pass, so one
 * run can report several. States are walked before pages, because pages are checked against the
 * state names gathered first.
 */
namespace TwinPaths.ViewSystem;

/// <summary>
/// Reads <see cref="ViewSystemSaveData"/> from a content file and checks what the page changes rely on: templates
/// that exist, unique page and state names, full pages of a known state, listed breakpoints, unique item ids, and
/// numbers in range (times of page changes from 0 to 10 s, everything else finite and within ±100,000), and event
/// bindings whose handler and event exist.
/// Every problem names the file and the JSON path.
/// </summary>
public static class ViewSystemContent
{
    public const string DefaultFile = "ui/view_system.json";

    public static ViewSystemSaveData Load(ContentLoader loader, string file = DefaultFile)
    {
        ArgumentNullException.ThrowIfNull(loader);
        return loader.Load<ViewSystemSaveData>(file, Resolve);
    }

    public static ContentResult<ViewSystemSaveData> TryLoad(ContentLoader loader, string file = DefaultFile)
    {
        ArgumentNullException.ThrowIfNull(loader);
        return loader.TryLoad<ViewSystemSaveData>(file, Resolve);
    }

    /// <summary>Reads JSON text that came from elsewhere, reporting problems under <paramref name="file"/>.</summary>
    public static ContentResult<ViewSystemSaveData> Read(string json, string file) =>
        ContentLoader.Read<ViewSystemSaveData>(json, file, Resolve);

    /// <summary>Resolves template names and checks the invariants; run after a clean read.</summary>
    public static void Resolve(ViewSystemSaveData data, ContentProblems problems)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(problems);
        const string root = ContentPath.Root;
        ViewSystemRanges.Check(data, problems);
        var setting = data.globalSetting;
        var settingPath = ContentPath.Field(root, "globalSetting");
        // An empty name leaves UIRoot as it is; the controller makes a plain canvas when UIRoot is
        // null. A name that can't be resolved sets UIRoot to null and adds a problem.
        if (!string.IsNullOrEmpty(setting.uiRootTemplate))
            setting.UIRoot = ResolveTemplate(setting.uiRootTemplate, ContentPath.Field(settingPath, "uiRootTemplate"), problems);
        var breakPoints = new HashSet<string>(setting.userBreakPoints, StringComparer.Ordinal);

        // Maps each name to the index of its first holder, for the duplicate message here and for
        // the page checks below.
        var stateNames = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < data.viewStates.Count; i++)
        {
            var path = ContentPath.Field(ContentPath.Index(ContentPath.Field(root, "viewStates"), i), "viewState");
            var state = data.viewStates[i].viewState;
            // TryAdd keeps the first entry: with one name at indexes 0 and 2, the problem is
            // placed on entry 2 and its text points to viewStates[0].
            if (!stateNames.TryAdd(state.name, i))
                problems.Add(ContentPath.Field(path, "name"), $"a second state is named \"{state.name}\" (the first is viewStates[{stateNames[state.name]}])");
            CheckItems(state.viewPageItems, ContentPath.Field(path, "viewPageItems"), breakPoints, problems);
        }

        var pageNames = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < data.viewPages.Count; i++)
        {
            var path = ContentPath.Field(ContentPath.Index(ContentPath.Field(root, "viewPages"), i), "viewPage");
            var page = data.viewPages[i].viewPage;
            if (!pageNames.TryAdd(page.name, i))
                problems.Add(ContentPath.Field(path, "name"), $"a second page is named \"{page.name}\" (the first is viewPages[{pageNames[page.name]}])");
            // A full page needs a known state, so an empty name is looked up like any other. An
            // overlay may leave the name empty, and only a non-empty unknown one is reported.
            if (page.viewPageType == ViewPage.ViewPageType.FullPage && !stateNames.ContainsKey(page.viewState))
                problems.Add(ContentPath.Field(path, "viewState"), $"the full page \"{page.name}\" names the state \"{page.viewState}\", which no state has");
            else if (page.viewPageType == ViewPage.ViewPageType.Overlay && page.viewState.Length > 0 && !stateNames.ContainsKey(page.viewState))
                problems.Add(ContentPath.Field(path, "viewState"), $"the overlay page \"{page.name}\" names the state \"{page.viewState}\", which no state has");
            CheckItems(page.viewPageItems, ContentPath.Field(path, "viewPageItems"), breakPoints, problems);
        }
    }

    private static void CheckItems(List<ViewPageItem> items, string path, HashSet<string> breakPoints, ContentProblems problems)
    {
        // Made anew for each call, so ids must differ within one page or state but may recur in
        // another.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < items.Count; i++)
        {
            var itemPath = ContentPath.Index(path, i);
            var item = items[i];
            // Must come before Id is read. Navigation records are later matched to a state's items
            // by this id, so two items sharing one would receive the same records.
            item.GenerateId();
            if (!ids.Add(item.Id)) problems.Add(ContentPath.Field(itemPath, "id"), $"a second item has the id \"{item.Id}\"");
            // An item without a template is allowed: page changes report and skip it.
            if (item.template.Length > 0)
            {
                var templatePath = ContentPath.Field(itemPath, "template");
                item.viewElementObject = ResolveTemplate(item.template, templatePath, problems);
                // The pattern skips an unresolved template, which ResolveTemplate has already
                // reported, so one wrong name gives one problem here.
                if (item.viewElementObject is { } found && found.GetComponent<ViewElement>() is null)
                    problems.Add(templatePath, $"the template \"{item.template}\" has no ViewElement");
            }
            // Runs after the template is stored, since the event half of the check needs
            // viewElementObject; without a template only the handler is checked.
            ViewEventBindingCheck.Check(item, itemPath, problems);
            var points = item.breakPointViewElementTransforms;
            for (var b = 0; b < points.Count; b++)
            {
                // Names match by exact case: "Wide" is reported when only "wide" is listed.
                if (!breakPoints.Contains(points[b].breakPointName))
                {
                    problems.Add(ContentPath.Field(ContentPath.Index(ContentPath.Field(itemPath, "breakPointViewElementTransforms"), b), "breakPointName"),
                        $"the breakpoint \"{points[b].breakPointName}\" is not listed in globalSetting.userBreakPoints");
                }
            }
        }
    }

    private static GameObject? ResolveTemplate(string name, string path, ContentProblems problems)
    {
        // The registry also answers false for a template that has been destroyed, so the problem
        // below covers that case as well as a name never registered.
        if (ViewTemplateRegistry.TryGet(name, out var template)) return template;
        problems.Add(path, $"no element template is registered as \"{name}\"");
        return null;
    }
}
