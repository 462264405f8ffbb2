using Vorlane.UI;

namespace Vorlane;

/// <summary>The chat's messages and its input.</summary>
public sealed class ChatPanel() : BoundScreen("ui/chat-panel/chat-panel-melody")
{
    public required Node InputParent, MessageList;
    public required FigmaButtonTemplate BackButton;
}

/// <summary>A message or an emoticon, with its sender.</summary>
public sealed class ChatMessageItem : Behaviour
{
    public required PlayerIcon PlayerIcon;
    public required AtomicButton UserIconButton;
    public required TextLabel Username, MessageText;
    public required Image Emoticon;
    public required ColumnLayout VLayoutGroup;
}

/// <summary>The latest message on the main screen, which opens the chat.</summary>
public sealed class ChatBox : Behaviour
{
    public required FigmaButtonTemplate ChatButton;
    public required TextLabel ChatPreviewText;
}
