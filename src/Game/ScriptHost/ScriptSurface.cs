using System.Reflection;
using Tovik;
using Vorlane.AnalyticsInternal;
using Vorlane.SaveData;
using Vorlane.Tables;
using Vorlane.Tags;
using Vorlane.TestCenter;
using Serialized = Tovik.Serialized;

namespace Vorlane;

/// <summary>The one list of host types that scripts can import from "host".</summary>
/// <remarks>
/// A type needs listing for its statics, constructors or extension methods, or to be named as a type argument; its
/// nested types come with it. A test fails if a type leads to files, processes or reflection.
/// </remarks>
public static class ScriptSurface
{
    private static readonly Type[] Listed =
    [
        // The base library
        typeof(int), typeof(long), typeof(float), typeof(DateTime), typeof(TimeSpan), typeof(DayOfWeek),
        typeof(CancellationToken), typeof(CancellationTokenSource), typeof(CancellationTokenRegistration),
        typeof(Exception), typeof(IDisposable),
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Vector2), typeof(Vector3), typeof(Vector4),

        // Core
        typeof(Option), typeof(Option<>), typeof(OptionExtensions), typeof(Result), typeof(ResultExtensions),
        typeof(BigDouble), typeof(BigDoubleExtensions), typeof(BigDoubleStringExtensions), typeof(BigDoubleState),
        typeof(Log), typeof(IMCache), typeof(FastRandom), typeof(BetterRandom), typeof(RandomObject), typeof(ParseUtil),
        typeof(Md5Util), typeof(Sha256Util), typeof(XxHashUtil), typeof(AesUtil), typeof(GZipUtil), typeof(CSVParser),
        typeof(Unit), typeof(Status), typeof(SuccessTag), typeof(ErrorTag), typeof(DoNotRename), typeof(LogHelper),
        typeof(MersenneTwister), typeof(MersenneTwisterRandom),
        typeof(IntExtensions), typeof(FloatExtensions), typeof(DoubleExtensions),
        typeof(Tester), typeof(PlayTester), typeof(PlayTest), typeof(UnitTest),

        // Engine: scenes, time and assets
        typeof(Node), typeof(SceneObjectExtensions), typeof(Scenes), typeof(Time), typeof(Frames), typeof(Clock),
        typeof(Router), typeof(Assets), typeof(Template), typeof(Sprite), typeof(SpriteSheet), typeof(AudioClip),
        typeof(Color), typeof(Rect), typeof(Gradient),

        // Engine: input, interface and tweens
        typeof(Input), typeof(Display), typeof(UiEvents), typeof(Tween), typeof(NodeTweens), typeof(Easing),
        typeof(ColorTweens),

        // Application framework
        typeof(CadenzoTs), typeof(CadenzoException), typeof(OrchestraContainer), typeof(IOrchestra), typeof(IDivave),
        typeof(IAddressableContainer), typeof(AddressableLoader), typeof(TimerConstants), typeof(SceneTransition),
        typeof(TimerOrchestra), typeof(BehaviourRoutes), typeof(ErrorHandlerInterceptor),
        typeof(ISceneTransitionInstance), typeof(ISingleTaskCancel),

        // Start-up
        typeof(GamePresets), typeof(AppVersion), typeof(AppVersionParser), typeof(AppInfo), typeof(AppInfoGenerator),
        typeof(ScreenInitializerOrchestra), typeof(MainOrchestra), typeof(RegisterTypeSelectionResult), typeof(IIntro),

        // Script host
        typeof(TsDownloader), typeof(IScriptLoader), typeof(MixerLoader), typeof(Tovik.CacheLoader), typeof(Logger),
        typeof(Settings), typeof(JsEnvExtension), typeof(JsObjectExtension), typeof(BufferUtil),
        typeof(ThreadWorker), typeof(ThreadOptions), typeof(ThreadDebuggerOptions), typeof(RWLocker),
        typeof(ISyncProcess), typeof(ScriptPacker), typeof(IEncrypt), typeof(ISignature), typeof(AES), typeof(RSA),
        typeof(AESEncrypt), typeof(RSAEncrypt), typeof(GZipEncrypt), typeof(RsaSignature),

        // Script components
        typeof(TsComponentLifecycle), typeof(TsComponentExtension), typeof(ModuleInfo), typeof(TsScriptableObject),
        typeof(ComponentSettings), typeof(Serialized.IAccessor), typeof(Serialized.Accessor<>),
        typeof(Serialized.Convert), typeof(Serialized.ResultPair),
        typeof(EventBase), typeof(EventBaseData), typeof(EventHelper), typeof(Serializer),
        typeof(Color32), typeof(EventEmitter), typeof(Observable), typeof(Subscriber), typeof(Subscription),
        typeof(Promise), typeof(IPromiseAwaiter), typeof(IPromiseAwaitable), typeof(HashUtil), typeof(IEnumeratorUtil),

        // Master data
        typeof(FormulaValuesMasterExtensions), typeof(RewardCalcInstrument), typeof(PassiveHelper),
        typeof(DungeonMasteExtensions), typeof(PurchaseMasterExtensions),
        typeof(MasterManagerExtensions), typeof(SkillMasterExtensions), typeof(ProgressionFormula),
        typeof(MemoryDatabase), typeof(DatabaseBuilder), typeof(ImmutableBuilder), typeof(ValidateResult),
        typeof(MasterDownloadable), typeof(PurchaseRewardInfo),

        // Player state
        typeof(LocalDB), typeof(CryptoPrefs), typeof(ContentUnlock), typeof(LanguageExtensions),
        typeof(ArtifactProgress), typeof(GodSkillProgressItem), typeof(LocalPresent), typeof(GrantedLoginBonus), typeof(MasteryRowProgress),
        typeof(PlayRecordMissionProgress), typeof(ShadowSquad), typeof(UserExploration),
        typeof(LocalDataSaver), typeof(DBMetadata), typeof(MatchupDataResult), typeof(DivisionRewardResult),

        // Backend
        typeof(APIError), typeof(GameTime), typeof(BackendTime), typeof(TitleUserStaminaResponseHelper), typeof(TitleUserPresentExtensions),
        typeof(APIRequest), typeof(ErrorResponse), typeof(QelServerClient), typeof(QelServerOrchestra),
        typeof(QelServerUserCredentials), typeof(CredentialData), typeof(AccountLinkConfig), typeof(OAuthMiddleware),
        typeof(Base64UrlEncoder), typeof(AppleSignIn), typeof(FacebookSignIn), typeof(GoogleSignIn),

        // Interface toolkit
        typeof(UI.FigmaPrototypeData), typeof(UI.FigmaFlowScreen), typeof(UI.FigmaSection), typeof(UI.FigmaScreenUtils),
        typeof(UI.TransitionEasingExtensions), typeof(IOverlayInitializer), typeof(ColorSerde),
        typeof(UI.PanelDataOrchestrator), typeof(LoadingPanelScope), typeof(LoadingPanelTracker),
        typeof(UI.CanvasCreator), typeof(RectTransformExtensions),
        typeof(UIAnimationHelper), typeof(UI.AtomicButtonExtensions), typeof(AtomicButtonPublisher),
        typeof(UI.AnimationSequence), typeof(UI.AnimationElement), typeof(UI.FigmaLocalizationData), typeof(Theme),
        typeof(MasterLocalizer),

        // Effects and sound
        typeof(SFXExtensions), typeof(BGMExtensions), typeof(IObjectPoolItem), typeof(Curve),
        typeof(Logo), typeof(DebugShapes), typeof(TouchHelper), typeof(Material), typeof(ImageEntry),
        typeof(ScrollRectExtensions), typeof(AudioMixer),

        // Battle
        typeof(Rpg.StatusEffect), typeof(Rpg.SkillData), typeof(Rpg.SkillManager), typeof(Rpg.Character),
        typeof(Rpg.ActionData), typeof(Rpg.DamageData), typeof(Rpg.RpgManager), typeof(Rpg.RpgManagerStatic),
        typeof(Rpg.IBattleFlow), typeof(Rpg.IDamageCalculator), typeof(Rpg.IRangeSelector), typeof(Rpg.IBattleDisplay),
        typeof(Rpg.IProjectile), typeof(RpgOrchestra), typeof(DamageCalculator), typeof(RangeSelector), typeof(Queue<>),
        typeof(CombatStats),

        // Screens
        typeof(DependencyLoader), typeof(DependencyLoaderOrchestra), typeof(ScaledBars),

        // Story
        typeof(Adv.Internal.Adv),

        // Services
        typeof(AdUnits), typeof(AdImpressionData), typeof(AppTrackingTransparency), typeof(Analytics),
        typeof(PushNotification), typeof(AndroidBackKey), typeof(InAppRating), typeof(Browser),
        typeof(OnlineConfigResult), typeof(OnlineParamPair),
        typeof(AnaDB), typeof(User), typeof(UserEvents), typeof(Event), typeof(EventSuperProperties),
        typeof(EventSuperProperty), typeof(UserProperties), typeof(UserProperty), typeof(UserIncrements),
        typeof(UserIncrement), typeof(UserTransactions), typeof(UserTransaction),
    ];

    /// <summary>Every public type that derives from one of these is visible, and so is every enum.</summary>
    private static readonly Type[] Families =
    [
        typeof(Enum), typeof(Component), typeof(ICmd), typeof(IMData), typeof(IMasterRow), typeof(PayloadRecord<>),
        typeof(MasterTable), typeof(Serialized.IPair),
    ];

    private static readonly Assembly[] Assemblies =
        [typeof(TsManager).Assembly, typeof(Node).Assembly, typeof(GameTime).Assembly, typeof(Log).Assembly];

    public static ScriptTypes Types { get; } =
        new(Listed.Concat(Assemblies.SelectMany(assembly => assembly.GetExportedTypes()).Where(IsInFamily)));

    /// <summary>The interfaces that a script object can stand for.</summary>
    public static IEnumerable<Type> Interfaces => Listed.Where(type => type.IsInterface);

    /// <summary>Gets the interpreter compiled on another thread, which is most of a first start's cost.</summary>
    public static Task WarmUp() => Task.Run(() =>
    {
        const string Sample = """
            import { BigDouble, Option } from 'host';
            export async function Run(count) {
              const list = [1, 2, count].map(value => new BigDouble(value).add(1));
              for (const { Mantissa } of list) await Option.Some(`${Mantissa}`).UnwrapOr('');
            }
            """;
        var loader = new MixerLoader();
        var sources = new Tovik.CacheLoader();
        sources.AddScript(nameof(WarmUp), Sample);
        loader.AddLoader(sources);
        using var env = new ScriptEnvironment(loader);
        env.TryAutoUsing();
        env.Load<Action<int>>(nameof(WarmUp), "Run")!(3);
    });

    private static bool IsInFamily(Type type) => !type.IsGenericTypeDefinition && Families.Any(family =>
        type.IsAssignableTo(family) || type.BaseType is { IsGenericType: true } parent &&
            parent.GetGenericTypeDefinition() == family);
}
