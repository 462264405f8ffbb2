/*
 * Opens the inquiry form and sends what is submitted; a successful send destroys the form, and
 * each outcome is told in a message.
 */
import { InquiryForm, QelServerDivave, SideScrollRpg } from 'host';
import { oneAtATime } from 'lib/async';
import { showMessage, whileLoading } from 'lib/screens';
import { watch } from 'lib/watch';

/**
 * Asks for one @ with something on both sides and no blanks: `a@b` passes, `a@b@c` does not.
 */
const EMAIL = /^[^\s@]+@[^\s@]+$/;

export function openInquiry() {
  const form = SideScrollRpg.Instance.InquiryPanelPrefab.Instantiate();
  const view = watch(form);
  view.onBack(() => form.Destroy());
  view.on(form.GetComponent(InquiryForm).Submitted, oneAtATime(inquiry => send(form, inquiry)));
}

/** The form keeps what was typed unless it has been sent. */
async function send(form, { Kind, Email, Message }) {
  if (Message === '') return tell('INQUIRY_EMPTY_MSG');
  // The address may be left out; it is tested if anything was typed.
  if (Email !== '' && !EMAIL.test(Email)) return tell('INQUIRY_BAD_EMAIL_MSG');

  const answer = await whileLoading(QelServerDivave.Instance.GetClient().CS(Kind, Email, Message, form.DestroyToken));
  if (answer.IsSuccess) form.Destroy();
  return tell(answer.IsSuccess ? 'INQUIRY_SENT_MSG' : 'INQUIRY_FAILED_MSG');
}

const tell = message => showMessage('INQUIRY_TITLE', message);
