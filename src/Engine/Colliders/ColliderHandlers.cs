namespace Plenk.Engine;

/// <summary>An overlap of two solid colliders, as told to one of them.</summary>
/// <param name="Collider">The other one.</param>
public sealed record Collision(Collider Collider);

/// <inheritdoc cref="Collision"/>
public sealed record Collision2D(Collider2D Collider);

/// <summary>A behaviour that is told, in each fixed step, what the colliders of its node overlap.</summary>
/// <typeparam name="T">
/// <see cref="Collision"/> or <see cref="Collision2D"/>; for triggers, <see cref="Collider"/> or
/// <see cref="Collider2D"/>.
/// </typeparam>
public interface IContactHandler<T>
{
    void OnEnter(T contact);

    void OnStay(T contact);

    void OnExit(T contact);
}

/// <summary>A behaviour that is told what the mouse does over the colliders of its node, in the main camera.</summary>
public interface IMouseHandler
{
    void OnMouseEnter() { }

    void OnMouseOver() { }

    void OnMouseExit() { }

    void OnMouseDown() { }

    void OnMouseDrag() { }

    /// <summary>The release is over the collider that was pressed.</summary>
    void OnMouseUpAsButton() { }

    void OnMouseUp() { }
}
