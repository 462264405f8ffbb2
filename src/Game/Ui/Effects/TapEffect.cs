namespace Vorlane;

/// <summary>Plays a small burst wherever the pointer is pressed.</summary>
public sealed class TapEffect : Singleton<TapEffect, True>
{
    public Template tapEffectPrefab = null!;

    /// <summary>How far in front of the camera it shows.</summary>
    public float zPos;

    private ParticleSystem? effectInstance;

    protected override void Update()
    {
        if (!Input.WasPointerPressed || Camera.Main is not { } camera) return;

        if (!effectInstance.IsAlive()) effectInstance = tapEffectPrefab.Instantiate<ParticleSystem>();
        effectInstance.Node.SetParent(camera.Node); // stays under the pointer while the camera travels
        effectInstance.Node.Position = camera.ScreenToWorld(new Vector3(Input.PointerPosition, zPos));
        effectInstance.Play();
    }
}
