namespace Platform.Engine.UI.Controls
{
    /// <summary>An on/off control: a click flips it; the check graphic shows while it is on.</summary>
    public class Toggle : Selectable, IPointerClickHandler
    {
        private bool isOn;

        public UiEvent<bool> OnValueChanged { get; } = new();

        /// <summary>Shown while on, hidden while off.</summary>
        public Graphic? Graphic { get; set; }

        public bool IsOn
        {
            get => isOn;
            set => Set(value, notify: true);
        }

        public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

        public virtual void OnPointerClick(PointerEventData eventData)
        {
            if (IsActiveAndEnabled && IsInteractable())
            {
                IsOn = !isOn;
            }
        }

        protected override void OnEnabled()
        {
            base.OnEnabled();
            ShowGraphic();
        }

        private void Set(bool value, bool notify)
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
