namespace Emberwall.Game.UI.Popups;

/// <summary>A popup of the scene: pushed by its identifier, hidden rather than destroyed, and reused.</summary>
public class UIBasePopup : UIBaseBehaviour
{
    public string mOnSound = "";
    public string mOffSound = "";
    public EUIName mPopupType;
    public bool mUseBackBtn = true;

    public Node mTrans => Node;

    /// <summary>Sets up a popup that was made from a template, and leaves it hidden.</summary>
    public void Initialize(string name)
    {
        Initialize();
        (Node.LocalRotation, Node.LocalScale, Node.Name) = (0, Vector2.One, name);
        Node.IsActive = false;
    }

    public override void RefeshUI(LanguageType langCode) { }

    public override void Active(bool isActive)
    {
        if (!isActive)
            UIBaseManager.InstanceOrNull?.PopPopup(this);

        var (own, usual) = isActive ? (mOnSound, UISounds.PopupOn) : (mOffSound, UISounds.PopupOff);
        UISounds.Play(own.Length > 0 ? own : usual);
    }
}
