import { AtomicButton, Dropdown, InputField, QelServerDivave, SideScrollRpg } from 'host';
import { showMessage, whileLoading } from 'lib/screens';
import { watch } from 'lib/watch';
import { part } from 'lib/widgets';

/** The backend's names for the kinds, in the order of the form's list. */
const KINDS = ['bug', 'feedback', 'others'];

const EMAIL = /^[^\s@]+@[^\s@]+$/;

export function openInquiry() {
  const form = SideScrollRpg.Instance.InquiryPanelPrefab.Instantiate();
  const view = watch(form);
  view.onBack(() => form.Destroy());
  view.onClick(part(form, 'Submit').GetComponent(AtomicButton), () => submit(form));
}

/** The form keeps what was typed unless it has been sent. */
async function submit(form) {
  const [email, message] = ['Email', 'Inquiry'].map(name => part(form, name).GetComponent(InputField).Text.trim());
  if (message === '') return tell('INQUIRY_EMPTY_MSG');
  if (email !== '' && !EMAIL.test(email)) return tell('INQUIRY_BAD_EMAIL_MSG');

  const kind = KINDS[part(form, 'Kind').GetComponent(Dropdown).Value];
  const answer = await whileLoading(QelServerDivave.Instance.GetClient().CS(kind, email, message, form.DestroyToken));
  if (answer.IsSuccess) form.Destroy();
  return tell(answer.IsSuccess ? 'INQUIRY_SENT_MSG' : 'INQUIRY_FAILED_MSG');
}

const tell = message => showMessage('INQUIRY_TITLE', message);
