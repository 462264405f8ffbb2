/// <summary>Drives the slanted gauge that the image on its node draws.</summary>
public sealed class ParallelogramGageController : Behaviour
{
    public float fillAmount = 0.5f;

    /// <summary>Degrees from the horizontal.</summary>
    public float cutAngle = 45;

    private Material? controlledMaterial;

    protected override void OnEnable() => controlledMaterial = GetComponent<MaterialImage>()?.Material;

    protected override void Update()
    {
        controlledMaterial?.SetFloat(Material.FillAmount, Math.Clamp(fillAmount, 0, 1));
        controlledMaterial?.SetFloat(Material.CutAngle, Math.Clamp(cutAngle, 30, 75));
    }
}
