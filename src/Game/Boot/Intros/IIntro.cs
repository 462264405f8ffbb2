namespace Vorlane;

/// <summary>A story intro.</summary>
public interface IIntro
{
    Task RunIntro();
}
