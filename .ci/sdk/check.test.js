// The hosted identity service's own JS SDK, told that the service is at a Quillbrae server, signs an installation in with
// the custom token that the server gives it, links the stand-in social login, renews its token, reads and writes the
// player's own tree by REST with it, and deletes the account. QUILLBRAE_SERVER is the server's address.
import { test } from 'node:test';
import assert from 'node:assert/strict';
import { randomBytes } from 'node:crypto';
import { initializeApp } from 'firebase/app';
import {
  connectAuthEmulator, FacebookAuthProvider, getAuth, getIdTokenResult, inMemoryPersistence, linkWithCredential,
  setPersistence, signInWithCustomToken,
} from 'firebase/auth';

const server = (process.env.QUILLBRAE_SERVER ?? '').replace(/\/?$/, '/');
assert.ok(server.startsWith('http://127.0.0.1:'), 'QUILLBRAE_SERVER names no server on this machine');

async function form(path, fields, secret) {
  const headers = { 'content-type': 'application/x-www-form-urlencoded' };
  if (secret) headers.authorization = `Bearer ${secret}`;
  const reply = await fetch(server + path, { method: 'POST', headers, body: new URLSearchParams(fields) });
  assert.equal(reply.status, 200, `${path}: ${await reply.clone().text()}`);
  return reply.json();
}

function tree(uid, path, idToken) {
  return `${server}database/Product/Users/${uid}/${path}.json?auth=${encodeURIComponent(idToken)}`;
}

test('the SDK signs in, links, renews, reaches its own tree and deletes the account', async () => {
  const app = initializeApp({ apiKey: 'local', projectId: 'quillbrae', appId: 'quillbrae-check' }, `check-${Date.now()}`);
  const auth = getAuth(app);
  connectAuthEmulator(auth, server.replace(/\/$/, ''), { disableWarnings: true });
  await setPersistence(auth, inMemoryPersistence);

  // An installation of the game: its device id and its secret obtain the custom token.
  const deviceId = `sdk-${randomBytes(6).toString('hex')}`;
  const { token } = await form('functions/common-getToken', { deviceId }, randomBytes(24).toString('hex'));
  const signedIn = await signInWithCustomToken(auth, token);
  const user = signedIn.user;
  assert.ok(user.uid.length > 0);

  const first = await getIdTokenResult(user);
  assert.equal(first.signInProvider, 'custom');
  assert.equal(first.claims.user_id, user.uid);
  assert.equal(first.claims.aud, 'quillbrae');
  assert.equal(typeof first.claims.auth_time, 'number');

  // The stand-in social login, with a person's secret set by this first login, links to the account.
  const person = '100090000000006';
  const { access_token: accessToken } = await form('facebook/login', { person, secret: randomBytes(8).toString('hex') });
  const linked = await linkWithCredential(user, FacebookAuthProvider.credential(accessToken));
  assert.equal(linked.user.uid, user.uid);
  assert.deepEqual(linked.user.providerData.map(info => info.providerId), ['facebook.com']);

  // A renewal keeps the time of the sign-in that it renews, here the link's, and gives a token that the tree takes.
  const linkedToken = await getIdTokenResult(user);
  const idToken = await user.getIdToken(true);
  const renewed = await getIdTokenResult(user);
  assert.equal(renewed.authTime, linkedToken.authTime);
  assert.deepEqual(renewed.claims.firebase.identities['facebook.com'], [person]);

  const written = await fetch(tree(user.uid, 'Android/UserData', idToken), {
    method: 'PUT', headers: { 'content-type': 'application/json' }, body: JSON.stringify({ Coin: 250, Level: 40012 }),
  });
  assert.equal(written.status, 200);
  const read = await fetch(tree(user.uid, 'Android/UserData/Coin', idToken));
  assert.equal(await read.text(), '250');
  const elsewhere = await fetch(tree('someone-else', 'Android', idToken));
  assert.equal(elsewhere.status, 401);

  await user.delete();
  assert.equal(auth.currentUser, null);
  const gone = await fetch(tree(user.uid, 'Android', idToken));
  assert.equal(gone.status, 401);
});
