/*
 * Checks the data records that describe pages, states and their items, mostly without a running
 * engine. The tests cover the values a new record starts with and the values derived on reading,
 * such as ids, display names, rect offsets and the navigation table. They also cover the choice of
 * a placement by breakpoint. Several of these results follow a fallback chain or a list order,
 * which is what the cases spell out.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.ViewSystem;

namespace TwinPaths.Tests.ViewSystem;

public class ViewDataModelTests
{
    [Fact]
    public void ItemIdsAreKeptWhenSetAndOtherwiseEightLowercaseHexDigits()
    {
        var item = new ViewPageItem();
        // The id can be read right after construction, with no explicit GenerateId call.
        Assert.Matches("^[0-9a-f]{8}$", item.Id);
        Assert.NotEqual(item.Id, new ViewPageItem().Id);
        item.Id = "keep-me";
        // GenerateId must leave an existing id alone, because other records refer to an item by
        // it, for instance through viewPageItemId.
        item.GenerateId();
        Assert.Equal("keep-me", item.Id);
    }

    [Fact]
    public void DisplayNameFallsBackToTheTemplateNameThenToTheUnsetText()
    {
        using var host = HeadlessEngine.Create();
        var item = new ViewPageItem();
        // The chain is tested from its far end: with neither a name nor a template the fixed text
        // appears, then the template's name takes over, and finally the item's own name wins over
        // both.
        Assert.Equal("ViewElement not Set", item.displayName);
        Assert.Null(item.viewElement);

        var template = GameObject.CreateTemplate("Panel");
        var element = template.AddComponent<ViewElement>();
        item.viewElement = element;
        Assert.Equal("Panel", item.displayName);
        Assert.Same(element, item.viewElement);
        // The item stores the template's GameObject, and viewElement is the component on it; the
        // constructor and the setter both accept the component.
        Assert.Same(template, new ViewPageItem(element).viewElementObject);
        item.name = "Named";
        Assert.Equal("Named", item.displayName);
    }

    /// <summary>
    /// B is listed before A on the item, while the status map names A first. With both on the
    /// result is B, so the item's list decides and the map's order has no influence.
    /// </summary>
    [Theory]
    [InlineData(true, true, "B")]
    [InlineData(true, false, "A")]
    [InlineData(false, false, "default")]
    public void TheFirstListedSwitchedOnBreakpointWins(bool aOn, bool bOn, string expected)
    {
        var item = new ViewPageItem();
        item.defaultTransformDatas.parentPath = "default";
        item.breakPointViewElementTransforms.Add(new BreakPointViewElementTransform { breakPointName = "B", transformData = new ViewElementTransform { parentPath = "B" } });
        item.breakPointViewElementTransforms.Add(new BreakPointViewElementTransform { breakPointName = "A", transformData = new ViewElementTransform { parentPath = "A" } });
        var status = new Dictionary<string, bool> { ["A"] = aOn, ["B"] = bOn };
        Assert.Equal(expected, item.GetCurrentViewElementTransform(status).parentPath);
    }

    [Fact]
    public void AbsentMapsUnknownNamesAndEmptyListsGiveTheDefaultPlacement()
    {
        var item = new ViewPageItem();
        // No breakpoints are listed yet, so a switched-on name has nothing to match. The two
        // checks below cover a missing map and a map that lacks the listed name.
        Assert.Same(item.defaultTransformDatas, item.GetCurrentViewElementTransform(new Dictionary<string, bool> { ["A"] = true }));
        item.breakPointViewElementTransforms.Add(new BreakPointViewElementTransform { breakPointName = "A" });
        Assert.Same(item.defaultTransformDatas, item.GetCurrentViewElementTransform(null));
        Assert.Same(item.defaultTransformDatas, item.GetCurrentViewElementTransform(new Dictionary<string, bool> { ["Other"] = true }));
    }

    /// <summary>
    /// The stored number may lie outside the range; reading MaxWaitingTime clamps it, so 1.5 reads
    /// as 1 and -1 as 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.3f, 0.3f)]
    public void MaxWaitingTimeIsTheStoredValueWithinZeroToOne(float stored, float expected) =>
        Assert.Equal(expected, new ViewSystemSaveData.ViewSystemBaseSetting { _maxWaitingTime = stored }.MaxWaitingTime);

    [Fact]
    public void SettingAnOffsetReadsBackAndLeavesTheOtherOffsetAlone()
    {
        // The uneven pivot exposes maths that assumes a centred one, and the Z of 7 shows that a
        // two-dimensional offset leaves depth alone.
        var data = new ViewSystemRectTransformData { pivot = new Vector2(0.25f, 0.8f), anchoredPosition = new Vector3(10f, -4f, 7f) };
        // The opposite corner is noted before the write. Moving one corner while the other stands
        // still means that size and position must change together.
        var max = data.offsetMax;
        data.offsetMin = new Vector2(-30f, 12f);
        AssertClose(new Vector2(-30f, 12f), data.offsetMin);
        AssertClose(max, data.offsetMax);
        Assert.Equal(7f, data.anchoredPosition.Z);

        var min = data.offsetMin;
        data.offsetMax = new Vector2(80f, 90f);
        AssertClose(new Vector2(80f, 90f), data.offsetMax);
        AssertClose(min, data.offsetMin);
    }

    /// <summary>
    /// Offsets pass through float size and pivot arithmetic on the way in and out, so they are
    /// compared to three decimals instead of exactly.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    /// <summary>
    /// New records rely on these starting values wherever a field is not set, so altering a default
    /// alters each record that leaves it out.
    /// </summary>
    [Fact]
    public void RecordsStartWithTheirAuthoredDefaults()
    {
        var nav = new ViewElementNavigationData { mode = NavigationMode.Vertical };
        Assert.Equal("m_Navigation", nav.targetPropertyName);
        // The navigation is built from the mode alone; its other members keep their defaults.
        Assert.Equal(new Navigation { Mode = NavigationMode.Vertical }, nav.navigation);
        var page = new ViewPage();
        Assert.Equal((0.5f, "", ViewPage.ViewPageType.FullPage, ViewPage.ViewPageTransitionTimingType.WithPervious),
            (page.customPageTransitionWaitTime, page.viewState, page.viewPageType, page.viewPageTransitionTimingType));
        Assert.Equal((1f, 1f, SafePadding.EdgeEvaluationMode.Off), (page.edgeValues.influence, page.edgeValues.influenceTop, page.edgeValues.top));
        Assert.Equal(-1, new ViewState().targetFrameRate);
        var item = new ViewPageItem();
        Assert.Equal((0.4f, ViewElement.RectTransformFlag.All, ViewPageItem.PlatformOption.Nothing), (item.TweenTime, item.transformFlag, item.excludePlatform));
        var rect = new ViewSystemRectTransformData();
        Assert.Equal((Vector3.One, new Vector2(100f, 100f), new Vector2(0.5f, 0.5f)), (rect.localScale, rect.sizeDelta, rect.anchorMin));
        // The two All values differ in kind: -1 has every bit set, while 15 is just the four
        // lowest bits, 1 + 2 + 4 + 8.
        Assert.Equal(-1, (int)ViewElement.RectTransformFlag.All);
        Assert.Equal(15, (int)ViewPageItem.PlatformOption.All);
        Assert.Equal("Default", new ViewSystemEventAttribute().GetGroupName());
    }

    [Fact]
    public void TheStateNavigationTableJoinsEntriesOfOneIdInListOrderAndIsKept()
    {
        // Each record carries its number as its path, so the order of the joined lists can be read
        // back below.
        ViewElementNavigationData Nav(int mode) => new() { targetTransformPath = mode.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        var page = new ViewPage();
        page.navigationDatasForViewState.Add(new ViewElementNavigationDataViewState { viewPageItemId = "a", navigationDatas = [Nav(1)] });
        page.navigationDatasForViewState.Add(new ViewElementNavigationDataViewState { viewPageItemId = "b", navigationDatas = [Nav(2)] });
        // The second entry for "a" comes after "b", so joining cannot depend on neighbouring
        // entries: [1] and [3, 4] become [1, 3, 4].
        page.navigationDatasForViewState.Add(new ViewElementNavigationDataViewState { viewPageItemId = "a", navigationDatas = [Nav(3), Nav(4)] });
        var table = page.stateNavDict;
        Assert.Equal([1, 3, 4], table["a"].Select(n => int.Parse(n.targetTransformPath, System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal([2], table["b"].Select(n => int.Parse(n.targetTransformPath, System.Globalization.CultureInfo.InvariantCulture)));
        // A second read returns the same dictionary instance, so callers share one table and a
        // change made through one reference is seen by the others.
        Assert.Same(table, page.stateNavDict);
    }
}
