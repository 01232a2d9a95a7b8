namespace Platform.Engine.UI.Controls
{
    /// <summary>
    /// An on/off control: a click flips it; the check graphic shows while it is on. In a group, turning it on turns the
    /// others off, telling their listeners when it tells its own.
    /// </summary>
    public class Toggle : Selectable, IPointerClickHandler
    {
        private bool isOn;
        private ToggleGroup? group;

        public UiEvent<bool> OnValueChanged { get; } = new();

        /// <summary>Shown while on, hidden while off.</summary>
        public Graphic? Graphic { get; set; }

        public bool IsOn
        {
            get => isOn;
            set => SetIsOn(value, notify: true);
        }

        public ToggleGroup? Group
        {
            get => group;
            set
            {
                if (group == value)
                {
                    return;
                }

                group?.Remove(this);
                group = value;
                group?.Add(this);
                if (isOn)
                {
                    group?.TurnOthersOff(this, notify: true);
                }
            }
        }

        public void SetIsOnWithoutNotify(bool value) => SetIsOn(value, notify: false);

        public virtual void OnPointerClick(PointerEventData eventData)
        {
            if (IsActiveAndEnabled && IsInteractable() && !(isOn && group != null && !group.AllowSwitchOff))
            {
                IsOn = !isOn;
            }
        }

        protected override void OnDestroyed() => Group = null;

        protected override void OnEnabled()
        {
            base.OnEnabled();
            ShowGraphic();
        }

        internal void SetIsOn(bool value, bool notify)
        {
            if (isOn == value)
            {
                return;
            }

            isOn = value;
            ShowGraphic();
            if (notify)
            {
                OnValueChanged.Invoke(value);
            }

            if (value)
            {
                group?.TurnOthersOff(this, notify);
            }
        }

        private void ShowGraphic()
        {
            if (Graphic != null)
            {
                Graphic.Enabled = isOn;
            }
        }
    }
}
