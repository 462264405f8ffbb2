using Vorlane;

/// <summary>The free-form data of the title response.</summary>
[Dic2Obj]
public sealed class TitleData : PayloadRecord<TitleData>
{
    [DicKey("script_version")] public int ScriptVersion { get; set; }
}
