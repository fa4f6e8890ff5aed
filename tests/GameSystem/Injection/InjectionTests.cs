/*
 * Checks how ApplicationController fills members marked with Inject, through ResolveInjection,
 * InjectByClass and CreateInstance. Most tests create a HeadlessEngine, build a scene with Load,
 * inject a small target object and then compare references. The theory tables hold functions
 * instead of finished objects, because the expected instances exist only after that test's own
 * scene has loaded. InjectDerived.OwnStatic is the one target member shared between test cases, so
 * the test that uses it has to reset it.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.GameSystem;
using TwinPaths.Tests.GameSystem.Application;
using TwinPaths.Tests.GameSystem.Fixtures;
using TwinPaths.Tests.GameSystem.Routines;

namespace TwinPaths.Tests.GameSystem.Injection;

public class InjectionTests
{
    /// <summary>
    /// Keeps the template next to the app, so a test can tell the asset handed to the scene from
    /// the one that is injected.
    /// </summary>
    public sealed record Setup(ApplicationController App, RecordingGamePlayData Data, RecordingAsset Template);

    private static Setup Load(HeadlessEngine host)
    {
        var data = DataAsset.CreateInstance<RecordingGamePlayData>();
        var template = DataAsset.CreateInstance<RecordingAsset>();
        var app = GameScene.LoadWith(host, data, c => c.dataAssetLifeCycle = [template]);
        return new Setup(app, data, template);
    }

    /// <summary>
    /// Pairs a field name with a function that finds the expected object in the loaded scene. The
    /// rows for anyComponent and anyAsset expect null: asking for the general types
    /// ComponentLifeCycle and DataAssetLifeCycle yields nothing, although ComponentA and
    /// RecordingAsset are found by their own types.
    /// </summary>
    public static TheoryData<string, Func<Setup, object?>> Rules => new()
    {
        { nameof(EveryRule.gamePlayController), s => s.App.GetGamePlayController() },
        { nameof(EveryRule.applicationController), s => s.App },
        { nameof(EveryRule.componentA), s => GameObject.Find("A")!.GetComponent<ComponentA>() },
        { nameof(EveryRule.anyComponent), _ => null },
        { nameof(EveryRule.asset), s => s.App.GetDataAssetLifeCycle(typeof(RecordingAsset)) },
        { nameof(EveryRule.anyAsset), _ => null },
        { nameof(EveryRule.dataByInterface), s => s.Data },
        { nameof(EveryRule.dataByClass), s => s.Data },
        { nameof(EveryRule.target), s => s.App.GetResloveTargetInstance(typeof(PlainTarget)) },
        { nameof(EveryRule.unresolved), _ => EveryRule.Preset },
        { nameof(EveryRule.notMarked), _ => null },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void EachMemberReceivesWhatItsRuleResolves(string member, Func<Setup, object?> expected)
    {
        using var host = HeadlessEngine.Create();
        var scene = Load(host);
        var injectable = new EveryRule();

        scene.App.ResolveInjection(injectable);

        // Same compares references, so an equal but separate instance would fail. It also accepts
        // null on both sides, which is what the null rows rely on.
        Assert.Same(expected(scene), typeof(EveryRule).GetField(member)!.GetValue(injectable));
    }

    [Fact]
    public void TheRuntimeCopyIsInjectedNotTheTemplateAndTheResolveTargetExists()
    {
        using var host = HeadlessEngine.Create();
        var scene = Load(host);
        var injectable = new EveryRule();
        scene.App.ResolveInjection(injectable);

        // The null checks here matter because the theory above would also pass if both the lookup
        // and the injected field were null.
        Assert.NotNull(injectable.asset);
        Assert.NotSame(scene.Template, injectable.asset);
        Assert.NotNull(injectable.target);
    }

    [Fact]
    public void ATypeFilterLeavesMembersOfOtherTypesUntouched()
    {
        using var host = HeadlessEngine.Create();
        var scene = Load(host);
        var injectable = new EveryRule();

        // The filter goes by the declared type of the member. The scene's data object would fit
        // dataByClass too, but that field is declared as RecordingGamePlayData, which is not
        // listed, so it stays null.
        scene.App.InjectByClass(injectable, [typeof(ApplicationController), typeof(IGamePlayData)]);

        Assert.Same(scene.App, injectable.applicationController);
        Assert.Same(scene.Data, injectable.dataByInterface);
        Assert.Null(injectable.gamePlayController);
        Assert.Null(injectable.componentA);
        Assert.Null(injectable.dataByClass);
    }

    /// <summary>
    /// The flag says whether the reader should return the app or null. The two false rows are
    /// private members declared in the base class, which .NET reflection does not list when asked
    /// about a derived type.
    /// </summary>
    public static TheoryData<string, Func<InjectDerived, ApplicationController?>, bool> Members => new()
    {
        { "own private field", d => d.OwnPrivate, true },
        { "own static field", _ => InjectDerived.OwnStatic, true },
        { "own non-public property", d => d.OwnProperty, true },
        { "inherited protected field", d => d.BaseProtected, true },
        { "override marked on the base declaration", d => d.Overridden, true },
        { "private field of the base class", d => d.BasePrivate, false },
        { "private property of the base class", d => d.BasePrivatePropertyValue, false },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void MarkedMembersOfEveryKindAreFoundExceptPrivateOnesOfBaseClasses(
        string _, Func<InjectDerived, ApplicationController?> read, bool injected)
    {
        using var host = HeadlessEngine.Create();
        var scene = Load(host);
        // The static field outlives the test instance, so a value left by an earlier row could
        // make the static row pass without any injection.
        InjectDerived.OwnStatic = null;
        var injectable = new InjectDerived();

        scene.App.ResolveInjection(injectable);

        Assert.Equal(injected ? scene.App : null, read(injectable));
        InjectDerived.OwnStatic = null;
    }

    /// <summary>
    /// Holds factories, so each case starts from a new object. The second row fails on type: the
    /// scene's data is a RecordingGamePlayData, while the member is declared as OtherGamePlayData.
    /// </summary>
    public static TheoryData<Func<object>, string> UnstorableValues => new()
    {
        { () => new WithoutSetter(), "Cannot inject WithoutSetter.NoSetter: the property has no setter" },
        {
            () => new WrongDataClass(),
            "Cannot inject WrongDataClass.other: a RecordingGamePlayData cannot be stored in a member of type OtherGamePlayData"
        },
        { () => new ReadOnlyField(), "Cannot inject ReadOnlyField.fixedValue: the field is read-only" },
    };

    [Theory]
    [MemberData(nameof(UnstorableValues))]
    public void AValueThatCannotBeStoredIsAnErrorAndEarlierMembersStayFilled(Func<object> make, string error)
    {
        using var host = HeadlessEngine.Create();
        var scene = Load(host);
        var injectable = make();

        var thrown = Assert.Throws<InvalidOperationException>(() => scene.App.ResolveInjection(injectable));

        Assert.Equal(error, thrown.Message);
        // Nothing is rolled back: first is declared ahead of the failing member and keeps the app
        // after the exception.
        Assert.Same(scene.App, injectable.GetType().GetField("first")!.GetValue(injectable));
    }

    [Fact]
    public void AMemberThatReceivesNothingIsNotReported()
    {
        using var host = HeadlessEngine.Create();
        var scene = Load(host);
        var injectable = new NothingToStore();
        // Drops what loading the scene may have logged, so the empty check below concerns the
        // injection calls alone.
        host.Log.Clear();

        // Nothing resolves for the member, so its missing setter is no fault: no error, no log line.
        Assert.Null(Record.Exception(() => scene.App.ResolveInjection(injectable)));
        // The filter names the member's own type, so the member is not passed over merely for
        // being outside the filter.
        Assert.Null(Record.Exception(() => scene.App.InjectByClass(injectable, [typeof(PlainUnmarked)])));
        Assert.Empty(host.Log.Entries);
        Assert.Null(injectable.NoSetter);
    }

    [Fact]
    public void CreateInstanceInjectsOnlyWhenAskedAndAfterStartUp()
    {
        using var host = HeadlessEngine.Create();
        var holder = new GameObject("Application");
        // The holder is inactive before the component is added, which holds back start-up: IsInit
        // stays false until SetActive(true).
        holder.SetActive(false);
        var app = holder.AddComponent<ApplicationController>();
        Assert.False(app.IsInit);
        // Before start-up the instance is still created, but its member stays null even with
        // inject set to true.
        Assert.Null(app.CreateInstance<EveryRule>(inject: true).applicationController);

        holder.SetActive(true);
        Assert.True(app.IsInit);
        Assert.Same(app, app.CreateInstance<EveryRule>(inject: true).applicationController);
        Assert.Null(((EveryRule)app.CreateInstance(typeof(EveryRule), inject: false)).applicationController);
    }
}
