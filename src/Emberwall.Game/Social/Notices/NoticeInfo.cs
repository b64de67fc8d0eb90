using System.Collections;

namespace Emberwall.Game.Social.Notices;

/// <summary>An announcement by the operators. Its title and content are localization keys or plain text.</summary>
public sealed class NoticeInfo(NoticeInfo.backendNoticeInfo record)
{
    public NoticeInfo(ServerNotice notice)
        : this(new backendNoticeInfo
        {
            title = notice.Content.Title,
            content = notice.Content.Content,
            inDate = notice.InDate,
            isPublic = notice.IsPublic,
            postingDate = notice.PostingDate,
            imageKey = notice.Content.ImageKey,
            linkUrl = notice.Content.LinkUrl,
        })
    {
    }

    public backendNoticeInfo BackendNoticeInfo { get; } = record;

    public string Title => BackendNoticeInfo.title;

    public string Content => BackendNoticeInfo.content;

    public string LinkUrl => BackendNoticeInfo.linkUrl;

    public bool IsPublic => BackendNoticeInfo.isPublic == "y";

    public DateTime PositionDate => Timer.GetUTCParse(BackendNoticeInfo.postingDate);

    public string ImageKey => ServerManager.Backend.ContentAddress + BackendNoticeInfo.imageKey;

    /// <summary>Whether this device has yet to show the notice. Setting it, to anything, marks the notice as seen.</summary>
    public bool IsNew
    {
        get => NoticeManager.Instance.CheckNew(this);
        set => NoticeManager.Instance.SetNoticeCheck(this);
    }

    public void LoadUrlImage(Picture? image)
    {
        if (image is not null && !string.IsNullOrEmpty(BackendNoticeInfo.imageKey))
        {
            ServerManager.Instance.Run(ShowImage(image));
        }
    }

    private IEnumerator ShowImage(Picture image)
    {
        var server = ServerManager.Instance;
        Reply<Download> reply = new();
        ServerManager.Backend.Fetch(ImageKey).Send(download => server.EnqueueServerMainThreadAction(() => reply.Set(download)));
        yield return reply;
        if (reply.Value.IsSuccess)
        {
            image.Obj()?.TryShowImage(reply.Value.Bytes);
        }
        else
        {
            Debug.Log(reply.Value.Error);
        }
    }

    /// <summary>A notice as the older form of the list sends it; its creation stamp is its identity.</summary>
    public sealed class backendNoticeInfo
    {
        public string title = "";
        public string content = "";
        public string inDate = "";
        public string isPublic = "";
        public string postingDate = "";
        public string imageKey = "";
        public string linkUrl = "";
    }
}
