'use strict';
// What every process of the server counts together, in the database that they share, so that neither a restart nor
// another process starts anyone's count again: each address's requests and log-ins in their windows, what it has added
// to the disk today, and the creates under way in a player's name. Each count is taken by one statement or under one
// lock, so that requests at once cannot all pass a check that only one of them should.

const path = require('path');

let lib;
/** A module of the server's own, found from the program that runs this set-up (its command line). */
function serverModule(name) {
  if (!lib) {
    lib = path.dirname(require.resolve('parse-server', { paths: [require.main.filename] }));
  }
  return require(path.join(lib, name));
}

let appId;
/** The server's configuration of the game, once the server has started. */
function serverConfig() {
  return appId === undefined ? undefined : serverModule('Config').get(appId);
}

/** The database client of the server's own storage, with its pool of connections. */
function database() {
  return serverConfig().database.adapter._client;
}

const tables = `
  CREATE TABLE IF NOT EXISTS grimvale_address_counts (
    address text NOT NULL, kind text NOT NULL, since timestamptz NOT NULL, count integer NOT NULL, bytes bigint NOT NULL,
    PRIMARY KEY (address, kind));
  CREATE TABLE IF NOT EXISTS grimvale_creates (
    request text PRIMARY KEY, class_name text NOT NULL, player text NOT NULL, since timestamptz NOT NULL DEFAULT now());
  CREATE INDEX IF NOT EXISTS grimvale_creates_player ON grimvale_creates (class_name, player);`;

let ready;
/** The database, once this set-up's own tables are there; processes that start together make them one at a time. */
function db() {
  if (!ready) {
    ready = Promise.resolve().then(() => database().tx(async t => {
      await t.any("SELECT pg_advisory_xact_lock(hashtext('grimvale tables'))");
      await t.none(tables);
    })).then(() => database(), error => {
      ready = undefined;
      throw error;
    });
  }
  return ready;
}

/**
 * Counts one more of a kind for an address in its window of so many seconds, with its bytes, unless that would pass
 * the most of either; a window that has run out starts again. Returns whether it was counted.
 */
async function take(address, kind, seconds, most, bytes = 0, mostBytes = Number.MAX_SAFE_INTEGER) {
  if (most < 1 || bytes > mostBytes) {
    return false;
  }
  const row = await (await db()).oneOrNone(`
    INSERT INTO grimvale_address_counts AS c (address, kind, since, count, bytes) VALUES ($1, $2, now(), 1, $3)
    ON CONFLICT (address, kind) DO UPDATE SET
      since = CASE WHEN c.since <= now() - make_interval(secs => $4) THEN now() ELSE c.since END,
      count = CASE WHEN c.since <= now() - make_interval(secs => $4) THEN 1 ELSE c.count + 1 END,
      bytes = CASE WHEN c.since <= now() - make_interval(secs => $4) THEN $3 ELSE c.bytes + $3 END
    WHERE c.since <= now() - make_interval(secs => $4) OR (c.count < $5 AND c.bytes + $3 <= $6)
    RETURNING 1 AS counted`, [address, kind, bytes, seconds, most, mostBytes]);
  return row !== null;
}

// A create under way holds its place until its reply is sent; one whose process ended gives it up after this long.
const createSeconds = 60;

/**
 * Holds a place for a new row in a player's name when fewer than the most are stored or under way, counted under a lock
 * of that player and class, so that creates at once count each other. Returns whether the place was held.
 */
// The requests of this process that hold a place.
const holding = new Set();

async function holdCreate(request, className, field, player, most) {
  holding.add(request);
  return (await db()).tx(async t => {
    await t.any('SELECT pg_advisory_xact_lock(hashtext($1))', [`${className}:${player}`]);
    const { kept } = await t.one(`
      SELECT (SELECT count(*) FROM $1:name WHERE $2:name = $3)
        + (SELECT count(*) FROM grimvale_creates WHERE class_name = $4 AND player = $3
           AND since > now() - make_interval(secs => $5)) AS kept`, [className, field, player, className, createSeconds]);
    if (Number(kept) >= most) {
      return false;
    }
    await t.none('INSERT INTO grimvale_creates (request, class_name, player) VALUES ($1, $2, $3) ON CONFLICT DO NOTHING',
      [request, className, player]);
    return true;
  });
}

/** Gives up the place of a create, if the request took one, once its row is stored or refused. */
async function releaseCreate(request) {
  if (holding.delete(request)) {
    await (await db()).none('DELETE FROM grimvale_creates WHERE request = $1', [request]);
  }
}

// Counts whose windows have run out, and places whose process ended, are cleared now and then.
function clearOld(longestSeconds) {
  db().then(client => client.none(`
    DELETE FROM grimvale_address_counts WHERE since < now() - make_interval(secs => $1);
    DELETE FROM grimvale_creates WHERE since < now() - make_interval(secs => $2);`, [longestSeconds, createSeconds]))
    .catch(() => undefined);
}

function start(id, longestSeconds) {
  appId = id;
  setInterval(() => clearOld(longestSeconds), 10 * 60 * 1000).unref();
}

module.exports = { start, serverConfig, take, holdCreate, releaseCreate };
