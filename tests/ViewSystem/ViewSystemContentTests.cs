/*
 * Tests the reader that turns the view file's JSON into pages and states. Read resolves template
 * names through the registry, fills absent fields with defaults and returns a result holding
 * either the data or a list of problems, each with file, path and text. GetValueOrThrow turns a
 * failed result into an exception. Templates therefore have to be registered after the engine is
 * created and before Read is called. The last tests check event bindings against templates and
 * scripts, and then load the game's own file.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.ViewSystem;

namespace TwinPaths.Tests.ViewSystem;

public class ViewSystemContentTests
{
    /// <summary>
    /// Only a label: the JSON is passed as text, and this name is expected back in the reported
    /// problems.
    /// </summary>
    private const string File = "ui/test.json";

    [Fact]
    public void AFileResolvesTemplatesAndAbsentFieldsKeepTheirDefaults()
    {
        using var host = HeadlessEngine.Create();
        var panel = GameObject.CreateTemplate("PanelTemplate");
        // An item's template needs a ViewElement or the file is refused; the root template below
        // loads without one.
        panel.AddComponent<ViewElement>();
        ViewTemplateRegistry.Register("Panel", panel);
        var root = GameObject.CreateTemplate("Root");
        ViewTemplateRegistry.Register("UIRoot", root);

        // A page and a state in one file: the state's item has an id and the page's item has none,
        // so both cases of id handling are covered. Enum values are read by member name, so
        // "AfterPervious" has to be spelled exactly as the member is. The breakpoint used by the
        // item has to be listed in userBreakPoints, or the file would be refused.
        var data = ViewSystemContent.Read(
            """
            {
              "globalSetting": { "uiRootTemplate": "UIRoot", "userBreakPoints": ["Wide"] },
              "viewStates": [ { "viewState": { "name": "Welcome", "viewPageItems": [ { "id": "s1", "template": "Panel" } ] } } ],
              "viewPages": [ { "nodePosition": { "x": 3, "y": 4 }, "viewPage": { "name": "Welcome_P1", "viewState": "Welcome",
                "viewPageTransitionTimingType": "AfterPervious",
                "viewPageItems": [ { "name": "Hello", "template": "Panel", "delayIn": 0.25,
                  "defaultTransformDatas": { "rectTransformData": { "anchoredPosition": { "x": 10, "y": 20, "z": 0 } } },
                  "breakPointViewElementTransforms": [ { "breakPointName": "Wide" } ],
                  "overrideDatas": [ { "targetTransformPath": "Icon", "targetComponentType": "Image", "targetPropertyName": "m_Color",
                    "value": { "s_Type": "_color", "stringValue": "FF0000FF" } } ] } ] } } ]
            }
            """, File).GetValueOrThrow();

        Assert.Same(root, data.globalSetting.UIRoot);
        // Absent from the file, so this is the default of 1.
        Assert.Equal(1f, data.globalSetting.MaxWaitingTime);
        var page = data.viewPages[0].viewPage;
        Assert.Equal(new Vector2(3f, 4f), data.viewPages[0].nodePosition);
        Assert.Equal(ViewPage.ViewPageTransitionTimingType.AfterPervious, page.viewPageTransitionTimingType);
        var item = page.viewPageItems[0];
        Assert.Same(panel, item.viewElementObject);
        // An item without an id is given one of eight lower-case hex digits; the pattern is
        // checked because the value is not known beforehand.
        Assert.Matches("^[0-9a-f]{8}$", item.Id);
        // The delay comes from the file and the tween time is the default of 0.4.
        Assert.Equal((0.25f, 0.4f), (item.delayIn, item.TweenTime));
        Assert.Equal(new Vector3(10f, 20f, 0f), item.defaultTransformDatas.rectTransformData.anchoredPosition);
        // The file gives this object a position but no size: defaults are filled in field by
        // field, even inside an object that is present.
        Assert.Equal(new Vector2(100f, 100f), item.defaultTransformDatas.rectTransformData.sizeDelta);
        // The value is stored as a type tag and a string; the eight hex digits are red, green,
        // blue and alpha.
        Assert.Equal(Color.Red, item.overrideDatas[0].Value.GetValue());
        // An id given in the file is kept as it stands.
        Assert.Equal("s1", data.viewStates[0].viewState.viewPageItems[0].Id);
    }

    /// <summary>
    /// A row holds the JSON, the path of the refused field and the exact text. It may contain one
    /// mistake only, because the test allows a single problem: the row with the negative wait time
    /// uses an Overlay page, as a full page would also be reported for its missing state.
    /// Duplicates are reported at the second entry, and for pages and states the text points to the
    /// first. Numbers are checked after conversion to float: 1e400 reads as infinity, and
    /// 2147483647 prints as 2.1474836E+09.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles => new()
    {
        {
            """{ "viewStates": [ { "viewState": { "name": "S", "viewPageItems": [ { "template": "Missing" } ] } } ] }""",
            "$.viewStates[0].viewState.viewPageItems[0].template", "no element template is registered as \"Missing\""
        },
        {
            """{ "viewStates": [ { "viewState": { "name": "S" } } ], "viewPages": [ { "viewPage": { "name": "A", "viewState": "S" } }, { "viewPage": { "name": "A", "viewState": "S" } } ] }""",
            "$.viewPages[1].viewPage.name", "a second page is named \"A\" (the first is viewPages[0])"
        },
        {
            """{ "viewStates": [ { "viewState": { "name": "S" } }, { "viewState": { "name": "S" } } ] }""",
            "$.viewStates[1].viewState.name", "a second state is named \"S\" (the first is viewStates[0])"
        },
        {
            """{ "viewPages": [ { "viewPage": { "name": "Play", "viewState": "Nowhere" } } ] }""",
            "$.viewPages[0].viewPage.viewState", "the full page \"Play\" names the state \"Nowhere\", which no state has"
        },
        {
            """{ "viewPages": [ { "viewPage": { "name": "Play" } } ] }""",
            "$.viewPages[0].viewPage.viewState", "the full page \"Play\" names the state \"\", which no state has"
        },
        {
            """{ "globalSetting": { "userBreakPoints": ["Wide"] }, "viewStates": [ { "viewState": { "name": "S", "viewPageItems": [ { "breakPointViewElementTransforms": [ { "breakPointName": "Tall" } ] } ] } } ] }""",
            "$.viewStates[0].viewState.viewPageItems[0].breakPointViewElementTransforms[0].breakPointName", "the breakpoint \"Tall\" is not listed in globalSetting.userBreakPoints"
        },
        {
            """{ "viewStates": [ { "viewState": { "name": "S", "viewPageItems": [ { "id": "x" }, { "id": "x" } ] } } ] }""",
            "$.viewStates[0].viewState.viewPageItems[1].id", "a second item has the id \"x\""
        },
        {
            """{ "viewStates": [ { "viewState": { "name": "S", "viewPageItems": [ { "template": "Plain" } ] } } ] }""",
            "$.viewStates[0].viewState.viewPageItems[0].template", "the template \"Plain\" has no ViewElement"
        },
        {
            """{ "globalSetting": { "uiRootTemplate": "NoRoot" } }""",
            "$.globalSetting.uiRootTemplate", "no element template is registered as \"NoRoot\""
        },
        { """{ "globalSetting": { "_maxWaitingTime": 1e400 } }""", "$.globalSetting._maxWaitingTime", "is too large a number to use (it reads as infinity)" },
        { """{ "globalSetting": { "minimumTimeInterval": -0.5 } }""", "$.globalSetting.minimumTimeInterval", "-0.5 seconds is outside 0 to 10" },
        {
            """{ "viewStates": [ { "viewState": { "name": "S", "viewPageItems": [ { "tweenTime": 2147483647 } ] } } ] }""",
            "$.viewStates[0].viewState.viewPageItems[0].tweenTime", "2.1474836E+09 seconds is outside 0 to 10"
        },
        {
            """{ "viewPages": [ { "viewPage": { "name": "P", "viewPageType": "Overlay", "customPageTransitionWaitTime": -1 } } ] }""",
            "$.viewPages[0].viewPage.customPageTransitionWaitTime", "-1 seconds is outside 0 to 10"
        },
        {
            """{ "viewStates": [ { "viewState": { "name": "S", "viewPageItems": [ { "sortingOrder": -2147483648 } ] } } ] }""",
            "$.viewStates[0].viewState.viewPageItems[0].sortingOrder", "-2147483648 is outside -100000 to 100000"
        },
        {
            """{ "viewStates": [ { "viewState": { "name": "S", "viewPageItems": [ { "transformData": { "anchoredPosition": { "x": 1e30 } } } ] } } ] }""",
            "$.viewStates[0].viewState.viewPageItems[0].transformData.anchoredPosition.x", "1E+30 is outside -100000 to 100000"
        },
    };

    /// <summary>
    /// Runs once per row. A new rule in the reader can make an older row report two problems, in
    /// which case the row's JSON needs completing.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadFilesAreRefusedNamingTheFileAndThePath(string json, string path, string problem)
    {
        using var host = HeadlessEngine.Create();
        // Registered without a ViewElement for the row that names it; "Missing" and "NoRoot" have
        // to stay unregistered.
        ViewTemplateRegistry.Register("Plain", GameObject.CreateTemplate("Plain"));
        var result = ViewSystemContent.Read(json, File);
        Assert.False(result.Succeeded);
        // One mistake has to give one report, with no follow-up problems caused by the first.
        var found = Assert.Single(result.Problems);
        Assert.Equal((File, path, problem), (found.File, found.Path, found.Problem));
        var error = Assert.Throws<ContentException>(() => result.GetValueOrThrow());
        // The exception joins the same three parts, so whoever sees only the message can still
        // find the field.
        Assert.Contains($"{File}: {path}: {problem}", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void MalformedJsonAndUnknownKindsAreReportedByTheReader()
    {
        using var host = HeadlessEngine.Create();
        // "Sideways" is no page type. The path is checked but not the text, which comes from the
        // reader.
        var wrongType = ViewSystemContent.Read("""{ "viewPages": [ { "viewPage": { "name": "A", "viewPageType": "Sideways" } } ] }""", File);
        Assert.Equal("$.viewPages[0].viewPage.viewPageType", Assert.Single(wrongType.Problems).Path);
        // An unknown field is refused and not skipped, so a mistyped name cannot quietly leave a
        // default in place.
        var unknownField = ViewSystemContent.Read("""{ "viewPages": [ { "viewPage": { "nmae": "A" } } ] }""", File);
        Assert.False(unknownField.Succeeded);
    }

    /// <summary>A page item "Pressable" whose element holds a button "Play", with one binding of the given fields.</summary>
    private static ContentResult<ViewSystemSaveData> ReadBinding(string path, string component, string property, string script, string method)
    {
        // The element sits on the template's root and the button on a child, so the path "Play" is
        // relative to the root.
        var template = GameObject.CreateTemplate("Pressable");
        template.AddComponent<ViewElement>();
        template.CreateChild("Play").AddComponent<Button>();
        ViewTemplateRegistry.Register("Pressable", template);
        // With two dollar signs, single braces are JSON and double ones insert the arguments; an
        // argument holding a quote would break the JSON.
        return ViewSystemContent.Read(
            $$"""
            { "viewStates": [ { "viewState": { "name": "S", "viewPageItems": [ { "template": "Pressable", "eventDatas": [
              { "targetTransformPath": "{{path}}", "targetComponentType": "{{component}}", "targetPropertyName": "{{property}}",
                "scriptName": "{{script}}", "methodName": "{{method}}" } ] } ] } } ] }
            """, File);
    }

    /// <summary>
    /// Written out as text, as a view file would have it, so renaming the class or its namespace
    /// means changing this too.
    /// </summary>
    private const string Handlers = "TwinPaths.Tests.ViewSystem.FakeHandlers";

    /// <summary>
    /// A row holds the five binding fields, the field to be blamed and the text. Each takes the
    /// working binding of "Play", "Button", "m_OnClick" and an existing handler, and spoils one
    /// field, so the reported path shows which check refused it. For example, "Stop" fails as a
    /// path before any component could be looked up there, while "Slider" fails although the child
    /// "Play" exists.
    /// </summary>
    public static TheoryData<string[], string, string> BadBindings => new()
    {
        { ["Play", "Button", "m_OnClick", "NoSuchScript", "OnPlayButtonClick"], "scriptName", "no script (component type) is named \"NoSuchScript\"" },
        {
            ["Play", "Button", "m_OnClick", Handlers, "OnPlayButtonClik"], "methodName",
            $"the script \"{Handlers}\" has no handler \"OnPlayButtonClik\" (a method taking one component)"
        },
        { ["Stop", "Button", "m_OnClick", Handlers, "OnPlayButtonClick"], "targetTransformPath", "the template \"Pressable\" has no child at \"Stop\"" },
        { ["Play", "Slider", "m_OnClick", Handlers, "OnPlayButtonClick"], "targetComponentType", "the template \"Pressable\" has no component \"Slider\" at \"Play\"" },
        {
            ["Play", "Button", "m_Interactable", Handlers, "OnPlayButtonClick"], "targetPropertyName",
            "\"Button\" has no event \"m_Interactable\" to bind (an engine event without arguments)"
        },
    };

    /// <summary>
    /// The same cases would otherwise show up only when a page is shown and its events are bound;
    /// here they are found while the file is read.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadBindings))]
    public void ABindingToAnUnknownHandlerOrEventIsRefusedNamingTheFileAndTheField(string[] binding, string field, string problem)
    {
        using var host = HeadlessEngine.Create();
        var result = ReadBinding(binding[0], binding[1], binding[2], binding[3], binding[4]);
        var found = Assert.Single(result.Problems);
        // ReadBinding writes one state with one item and one binding, so the indexes are 0 and
        // only the field name varies.
        Assert.Equal((File, "$.viewStates[0].viewState.viewPageItems[0].eventDatas[0]." + field, problem), (found.File, found.Path, found.Problem));
    }

    [Fact]
    public void ABindingToAnExistingHandlerAndEventLoads()
    {
        using var host = HeadlessEngine.Create();
        // The method name is matched in any case, as binding does.
        var result = ReadBinding("Play", "Button", "m_OnClick", Handlers, "onplaybuttonclick");
        // The problems are joined into the failure message, so a failing run says what was
        // refused.
        Assert.True(result.Succeeded, string.Join(" | ", result.Problems));
    }

    [Fact]
    public void TheGamesViewFileLoadsWithItsPagesAndStates()
    {
        using var host = HeadlessEngine.Create();
        // The game's templates have to be registered first, since the file's template names are
        // resolved while it loads.
        TwinPaths.Game.Content.Views.GamePageTemplates.RegisterAll();
        var data = ViewSystemContent.Load(ContentLoader.ForApplication());
        var pages = data.viewPages.Select(p => p.viewPage.name).ToHashSet();
        // The first set has to be contained in the second, so the game may add pages freely, but
        // removing or renaming one of these fails.
        Assert.Superset(new HashSet<string> { "Welcome_P1", "Play", "Result_Win", "Result_Awesome", "Result_Lose", "Black", "MessageBox", "MessageBubble" }, pages);
        Assert.Contains(data.viewStates, s => s.viewState.name == "Result");
        // Assert.All passes on an empty sequence; the check above makes sure that these three
        // pages exist. As overlays they need no state, unlike full pages.
        Assert.All(data.viewPages.Where(p => p.viewPage.name is "Black" or "MessageBox" or "MessageBubble"),
            p => Assert.Equal(ViewPage.ViewPageType.Overlay, p.viewPage.viewPageType));
    }
}
